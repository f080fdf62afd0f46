/*
 * Keeps one account in memory and mirrors it to a JSON file. Init must run first: it loads the
 * file into Account and sets the flag without which a login is ignored. Login, logout and
 * activation then change Account and rewrite the whole file. Callbacks run synchronously, before
 * the method that took them returns.
 */
using System.Globalization;
using System.Text.Json;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Services;

/// <summary>
/// A social login kept on this machine: the first login creates a local account (an id and the user's
/// name), which is remembered in a file of the data folder across launches, logged in or out.
/// </summary>
public sealed class LocalSocialService(string accountPath) : ISocialService
{
    public const string DefaultFileName = "account.json";
    /// <summary>
    /// LocalAccount holds its data in public fields, which the serializer skips unless
    /// IncludeFields is set.
    /// </summary>
    private static readonly JsonSerializerOptions FileOptions = new() { IncludeFields = true, WriteIndented = true };

    public string AccountPath { get; } = accountPath;
    public LocalAccount? Account { get; private set; }
    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn => Account?.loggedIn ?? false;

    public static LocalSocialService OpenDefault() => new(Path.Combine(UserFolders.DataFolder, DefaultFileName));

    public void Init(Action? onInitComplete)
    {
        Account = Read();
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public void ActivateApp()
    {
        // Before the first login there is no account, so an activation creates no file.
        if (Account is null) return;
        Account.lastActivation = WallClock.UtcNow.ToString("O", CultureInfo.InvariantCulture);
        Write();
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action? onResult)
    {
        if (!IsInitialized)
        {
            // The callback runs here too, so it does not by itself mean success; callers check
            // IsLoggedIn.
            onResult?.Invoke();
            return;
        }
        // An existing account keeps its id and name, so logging out and in again yields the same
        // userId.
        Account ??= new LocalAccount { userId = Guid.NewGuid().ToString("N"), displayName = Environment.UserName };
        Account.loggedIn = true;
        Account.permissions = [.. permissions];
        Write();
        onResult?.Invoke();
    }

    public void LogOut()
    {
        if (Account is null) return;
        Account.loggedIn = false;
        Write();
    }

    private LocalAccount? Read()
    {
        try
        {
            if (!File.Exists(AccountPath)) return null;
            var account = JsonSerializer.Deserialize<LocalAccount>(File.ReadAllText(AccountPath), FileOptions);
            // JSON that parses but has an empty userId or a null field falls through and is set
            // aside like malformed JSON.
            if (account is { userId.Length: > 0, permissions: not null, displayName: not null }) return account;
        }
        catch (JsonException) { }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        // An unreadable account file is kept beside the new one.
        try { File.Move(AccountPath, AccountPath + ".corrupt." + WallClock.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture)); }
        catch (IOException) { }
        return null;
    }

    private void Write()
    {
        try
        {
            var folder = Path.GetDirectoryName(AccountPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Writing to a side file and then moving it over the old one keeps a failed write from
            // leaving a half-written account.
            var temp = AccountPath + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(Account, FileOptions));
            File.Move(temp, AccountPath, true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
