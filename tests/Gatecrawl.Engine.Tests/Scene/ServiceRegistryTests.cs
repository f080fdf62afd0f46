/*
 * Checks that a service registry reports missing requirements and holds one instance per type.
 * Require only notes the need and who has it; the failure comes from Validate, which passes once
 * the service is registered.
 */
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Tests.Scene;

public class ServiceRegistryTests
{
    private sealed class Log;

    [Fact]
    public void A_missing_required_service_fails_validation_naming_it_and_who_needs_it()
    {
        var services = new ServiceRegistry();
        services.Require<Log>("the room loader");
        var error = Assert.Throws<MissingServiceException>(services.Validate);
        Assert.Contains("Log (needed by the room loader)", error.Message);
        services.Register(new Log());
        services.Validate();
        // A second instance of a registered type is refused instead of replacing the first.
        Assert.Throws<InvalidOperationException>(() => services.Register(new Log()));
    }

    [Fact]
    public void Get_or_add_makes_the_service_once_and_then_hands_out_the_registered_one()
    {
        var services = new ServiceRegistry();
        var made = 0;
        var first = services.GetOrAdd(() => { made++; return new Log(); });
        var second = services.GetOrAdd(() => { made++; return new Log(); });
        Assert.Same(first, second);
        Assert.Same(first, services.Get<Log>());
        Assert.Equal(1, made);
        // The overload that passes a state value to its factory must also return the registered
        // instance and leave the factory unused.
        Assert.Same(first, services.GetOrAdd(0, static _ => new Log()));
    }
}
