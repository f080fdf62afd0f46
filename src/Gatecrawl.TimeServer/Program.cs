namespace Gatecrawl.TimeServer;

internal static class Program
{
    private static int Main() => 0;
}
