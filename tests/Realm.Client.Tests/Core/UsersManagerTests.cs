/*
 * Exercises how UsersManager moves a session between three places: the cookie container in
 * ServerConnector, the accounts file in the server's saves folder, and ProtectedStorage for the
 * password. A typical test calls Load, plays the server with ServerSets, lets TryCreateNewProfile
 * turn those cookies into an account, and calls Save; others write the file by hand and check what
 * Load makes of it. The state involved is static, so the constructor selects a server for each
 * test, and a restart is imitated by resetting and loading again.
 */
using System.Net;
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.Platform;

namespace Realm.Client.Tests.Core;

/// <summary>Saved accounts and their cookies, against the command client's cookie container (no network).</summary>
[Collection("ClientState")]
public sealed class UsersManagerTests : ClientStateTest
{
    private static readonly Uri Address = new("http://127.0.0.1:5999/");
    private readonly TempDataFolder _data = new();

    public UsersManagerTests()
    {
        UseServer("Unit Server", prevName: "Old Unit");
    }

    public override void Dispose()
    {
        base.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Besides naming the server, this swaps in an empty cookie container, so cookies set before
    /// the call are gone afterwards.
    /// </summary>
    private static void UseServer(string name, string? prevName = null)
    {
        ServerList.current = new ServerInfo { name = name, prev_name = prevName, url = Address.ToString() };
        RealmPaths.SERVER_URL = Address.ToString();
        ServerConnector.cookies = new CookieContainer();
    }

    /// <summary>
    /// Built on each read instead of stored, so it does not go stale when a test selects another
    /// server.
    /// </summary>
    private static string FilePath => Path.Combine(RealmPaths.SavesForServerPath, UsersManager.fileName);

    private static void WriteFile(string json, string? folder = null)
    {
        folder ??= RealmPaths.SavesForServerPath;
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, UsersManager.fileName), json);
    }

    /// <summary>Cookies as the server sets them on a sign-in (host-only, path "/").</summary>
    private static void ServerSets(string? regid, string? password, string? chid)
    {
        // A null argument adds nothing and leaves a cookie already in the container alone. The
        // same name, host and path replaces the old value, which lets a test renew just the
        // password.
        if (regid != null) ServerConnector.cookies.Add(Address, new Cookie("regid", regid, "/"));
        if (password != null) ServerConnector.cookies.Add(Address, new Cookie("password", password, "/"));
        if (chid != null) ServerConnector.cookies.Add(Address, new Cookie("chid", chid, "/"));
    }

    private static Dictionary<string, string> Sent()
    {
        var result = new Dictionary<string, string>();
        // GetCookies returns just the cookies that would go out with a request to Address, so the
        // result is what the server would see.
        foreach (Cookie cookie in ServerConnector.cookies.GetCookies(Address))
            result[cookie.Name] = cookie.Value;
        return result;
    }

    /// <summary>
    /// Gives one keyed member without outer braces, so callers join several with commas inside
    /// "users". The password is null here, so an account read from this text puts back regid and
    /// chid at most.
    /// </summary>
    private static string Account(int id, long lastUse, string regid, string chid = "0") => $$"""
        "{{id}}": {"id": {{id}}, "lastUseTS": {{lastUse}}, "invitedBy": null,
          "cookies": {"chid": {"name": "chid", "value": "{{chid}}", "timestamp": "2026-01-01T00:00:00"},
                      "regid": {"name": "regid", "value": "{{regid}}", "timestamp": "2026-01-01T00:00:00"},
                      "password": null},
          "characters": null, "currentCharacter": null}
        """;

    [Fact]
    public void ActivationPicksTheLastUsedAccountInFileOrderAndPutsItsCookiesBack()
    {
        // Neither the largest lastUseTS nor currentUserID decides. Account 5 was used at 30 and is
        // named as current, 2 was never used, and 9 was used at 10; the expected pick is 9, the
        // last in the file with a non-zero use.
        WriteFile("{\"users\": {" + Account(5, 30, "5") + "," + Account(2, 0, "2") + "," + Account(9, 10, "9", "91") + "}, \"currentUserID\": 5}");
        ServerSets("77", "old", null);

        // Load selects nobody, and the cookies of user 77 must be gone after it; the saved ones
        // return with the activation.
        UsersManager.Load();
        Assert.Null(UsersManager.currentUser);
        Assert.Empty(Sent());

        Assert.True(UsersManager.ActivateCurrentUser());
        Assert.Equal(9, UsersManager.currentUser!.id);
        Assert.Equal(new Dictionary<string, string> { ["regid"] = "9", ["chid"] = "91" }, Sent());
    }

    [Fact]
    public void AnAccountNeverUsedIsNeverActivated()
    {
        // currentUserID names this account, yet its lastUseTS of 0 rules it out.
        WriteFile("{\"users\": {" + Account(2, 0, "2") + "}, \"currentUserID\": 2}");
        UsersManager.Load();
        Assert.False(UsersManager.ActivateCurrentUser());
        Assert.Null(UsersManager.currentUser);
    }

    [Fact]
    public void SignInIsSavedWithTheSecretOutsideTheFileAndComesBackAfterARestart()
    {
        UsersManager.Load();
        ServerSets("1001", "s3cret-session", "10011");
        Assert.True(UsersManager.TryCreateNewProfile());
        UsersManager.Save();

        var text = File.ReadAllText(FilePath);
        // The file keeps the "password" entry but not its value, which the secret storage holds.
        Assert.DoesNotContain("s3cret-session", text);
        Assert.Contains("\"password\"", text);
        // GetUnixFileMode throws on Windows, hence the guard. Elsewhere the owner alone may read
        // and write the file.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        Assert.Empty(Directory.GetFiles(RealmPaths.SavesForServerPath, "*.tmp"));

        // restart
        ClientReset.ResetAll();
        TempDataFolder.Reload();
        // Must come after the reset, since it selects the server whose folder Load reads. The new
        // container is empty, so the cookies found below can come only from what was saved.
        UseServer("Unit Server", prevName: "Old Unit");
        UsersManager.Load();
        Assert.True(UsersManager.ActivateCurrentUser());

        Assert.Equal(new Dictionary<string, string> { ["regid"] = "1001", ["password"] = "s3cret-session", ["chid"] = "10011" }, Sent());
        // The character is derived from the chid cookie; SetCharacters was not called.
        Assert.Equal(10011, UsersManager.currentUser!.currentCharacter!.id);
    }

    [Fact]
    public void SignInToASavedAccountKeepsItAndTakesTheFreshCookies()
    {
        UsersManager.Load();
        ServerSets("1001", "first", "10011");
        UsersManager.TryCreateNewProfile();
        var account = UsersManager.currentUser!;
        // Two characters are stored so that the second sign-in has something to replace: its chid
        // of 10012 leaves 10012 as the sole entry.
        UsersManager.SetCharacters([new BaseCharData { id = 10011 }, new BaseCharData { id = 10012 }]);
        UsersManager.ResetCurrent();

        ServerConnector.cookies = new CookieContainer();
        ServerSets("1001", "second", "10012");
        // False means no account was added, not that nothing happened: the saved one still takes
        // over the new cookies.
        Assert.False(UsersManager.TryCreateNewProfile());

        // The same object must survive, so references held elsewhere keep seeing the account's
        // current data.
        Assert.Same(account, UsersManager.users[1001]);
        Assert.Equal("second", account.cookies.password!.value);
        Assert.Equal(new[] { 10012 }, account.characters!.Keys);
        Assert.Equal(10012, account.currentCharacter!.id);
    }

    [Fact]
    public void SigningInAgainToTheCurrentAccountStoresTheFreshCookies()
    {
        UsersManager.Load();
        ServerSets("1001", "first", null);
        UsersManager.TryCreateNewProfile();

        // Only the password changes; regid stays in the container from the first sign-in.
        ServerSets(null, "renewed", null);
        // Account 1001 is already current, so this fails if selecting the same id returns early
        // without reading the container.
        Assert.True(UsersManager.SetActiveUser(1001, auth: true));

        Assert.Equal("renewed", UsersManager.currentUser!.cookies.password!.value);
    }

    /// <summary>
    /// A leading number is not enough ("12x"), nor are digits alone: 99999999999 is above the int
    /// maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("12x")]
    [InlineData("99999999999")]
    public void AUserIdThatIsNoNumberSavesNoAccount(string regid)
    {
        UsersManager.Load();
        ServerSets(regid, "pw", "1");
        Assert.False(UsersManager.TryCreateNewProfile());
        Assert.Empty(UsersManager.users);
        Assert.Null(UsersManager.currentUser);
        Assert.Contains(LogLines, l => l.Message.Contains("does not hold an id"));
    }

    [Fact]
    public void ACharacterIdThatIsNoNumberLeavesTheCharactersAlone()
    {
        UsersManager.Load();
        // The regid is valid, so the account is still created; the bad chid costs only the
        // character.
        ServerSets("1001", "pw", "x1");
        Assert.True(UsersManager.TryCreateNewProfile());
        Assert.Null(UsersManager.currentUser!.characters);
        Assert.Null(UsersManager.currentUser!.currentCharacter);
    }

    [Fact]
    public void ForgettingAnAccountDeletesItsSecret()
    {
        UsersManager.Load();
        ServerSets("1001", "pw-1", null);
        UsersManager.TryCreateNewProfile();
        ServerConnector.cookies = new CookieContainer();
        ServerSets("1002", "pw-2", null);
        UsersManager.TryCreateNewProfile();
        UsersManager.Save();
        Assert.Equal("pw-1", ProtectedStorage.Get(UsersManager.CurrentSecretKey(1001)!));

        // RemoveUser deletes the secret itself; the check below runs without another Save.
        Assert.True(UsersManager.RemoveUser(1001));
        Assert.Null(ProtectedStorage.Get(UsersManager.CurrentSecretKey(1001)!));

        // Taking the entry straight out of the dictionary bypasses RemoveUser, so Save has to
        // notice the missing account and delete its secret.
        UsersManager.users.Remove(1002);
        UsersManager.Save();
        TempDataFolder.Reload();
        Assert.Null(ProtectedStorage.Get(UsersManager.CurrentSecretKey(1002)!));
    }

    [Fact]
    public void ClearingForgetsEverySecret()
    {
        UsersManager.Load();
        ServerSets("1001", "pw-1", null);
        UsersManager.TryCreateNewProfile();
        UsersManager.Save();

        UsersManager.ClearUsers();
        UsersManager.Save();

        Assert.Empty(UsersManager.users);
        Assert.Null(ProtectedStorage.Get(UsersManager.CurrentSecretKey(1001)!));
    }

    [Fact]
    public void ACookieWithoutAValueIsNotApplied()
    {
        UsersManager.Load();
        ServerSets("1001", "pw", "10011");
        UsersManager.TryCreateNewProfile();
        UsersManager.Save();
        // The file still lists a password cookie, but its value can no longer be found. It must be
        // skipped, not sent empty, while regid and chid still go out.
        ProtectedStorage.Delete(UsersManager.CurrentSecretKey(1001)!);

        ClientReset.ResetAll();
        TempDataFolder.Reload();
        UseServer("Unit Server", prevName: "Old Unit");
        UsersManager.Load();
        Assert.True(UsersManager.ActivateCurrentUser());

        Assert.Equal(new Dictionary<string, string> { ["regid"] = "1001", ["chid"] = "10011" }, Sent());
    }

    /// <summary>
    /// Covers text that does not parse, valid JSON whose root is not an object, and an object whose
    /// "users" has the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"text\"")]
    [InlineData("{\"users\": [1, 2]}")]
    public void ABrokenFileGivesEmptyDataAndIsKeptAside(string content)
    {
        WriteFile(content);

        UsersManager.Load();

        Assert.Empty(UsersManager.users);
        Assert.False(UsersManager.ActivateCurrentUser());
        Assert.Contains(LogLines, l => l.Level is Realm.Engine.LogLevel.Error or Realm.Engine.LogLevel.Warn);
        // True for the first three inputs; the object with the "users" array is not checked for a
        // copy.
        if (content.StartsWith("{ this") || !content.StartsWith("{"))
            Assert.Equal(content, File.ReadAllText(FilePath + SavedFile.BrokenSuffix));
    }

    [Fact]
    public void WhatCanBeReadOfAPartlyBrokenFileIsKept()
    {
        // Entry 5 is readable. Entry 6 is null, entry 7 holds an id that contradicts its key, and
        // currentUserID is not a number, so only 5 may be loaded.
        var content = "{\"users\": {" + Account(5, 30, "5") + ", \"6\": null, \"7\": {\"id\": 8}}, \"currentUserID\": \"x\"}"
            .Replace("\"lastUseTS\": 30", "\"lastUseTS\": 30, \"notRegisteredYet\": \"maybe\"");
        WriteFile(content);

        UsersManager.Load();

        Assert.Equal(new[] { 5 }, UsersManager.users.Keys);
        Assert.True(UsersManager.ActivateCurrentUser());
        Assert.Equal(5, UsersManager.currentUser!.id);

        // the rewrite holds only what was understood; the file as it was stays beside it
        UsersManager.Save();
        Assert.DoesNotContain("\"7\"", File.ReadAllText(FilePath));
        Assert.Equal(content, File.ReadAllText(FilePath + SavedFile.BrokenSuffix));
    }

    /// <summary>
    /// A wrong type and an unknown field count alike: rewriting the file would lose either, so the
    /// copy is needed although account 5 itself loads.
    /// </summary>
    [Theory]
    [InlineData("\"lastUseTS\": 30", "\"lastUseTS\": \"yesterday\"")]
    [InlineData("\"characters\": null", "\"characters\": 12")]
    [InlineData("\"invitedBy\": null", "\"invitedBy\": null, \"newerField\": 1")]
    public void AFileWithOneUnreadableFieldIsCopiedAsideBeforeItIsRewritten(string field, string damaged)
    {
        var content = "{\"users\": {" + Account(5, 30, "5").Replace(field, damaged) + "}}";
        WriteFile(content);

        UsersManager.Load();
        UsersManager.Save();

        Assert.Equal(new[] { 5 }, UsersManager.users.Keys);
        Assert.Equal(content, File.ReadAllText(FilePath + SavedFile.BrokenSuffix));
        Assert.Contains(LogLines, l => l.Message.Contains(UsersManager.fileName + SavedFile.BrokenSuffix, StringComparison.Ordinal));
    }

    [Fact]
    public void AFileThatReadsCleanlyIsNotCopied()
    {
        WriteFile("{\"users\": {" + Account(5, 30, "5") + "}}");
        UsersManager.Load();
        UsersManager.Save();
        Assert.False(File.Exists(FilePath + SavedFile.BrokenSuffix));
    }

    [Fact]
    public void TheFolderOfThePreviousNameIsReadWhenTheCurrentOneHasNoFile()
    {
        // Only the previous name's folder has a file; Save then writes to the current name's
        // folder.
        WriteFile("{\"users\": {" + Account(4, 1, "4") + "}}", Path.Combine(RealmPaths.SavesFolderPath, "Old Unit"));
        UsersManager.Load();
        Assert.Equal(new[] { 4 }, UsersManager.users.Keys);

        UsersManager.Save();
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void TheServersNameNeverLeavesTheSavesFolder()
    {
        // The first name climbs with parent steps. The second is rooted on Unix, where
        // Path.Combine would discard the saves folder before it.
        UseServer("../../escape", prevName: "/etc");
        UsersManager.Load();
        ServerSets("1", "pw", null);
        UsersManager.TryCreateNewProfile();
        UsersManager.Save();

        var saves = Path.GetFullPath(RealmPaths.SavesFolderPath);
        var written = Directory.GetFiles(_data.Path, UsersManager.fileName, SearchOption.AllDirectories);
        var file = Assert.Single(written);
        // Two steps up, from the file to the server's folder to its parent, must give the saves
        // folder, so the server name became exactly one folder level.
        Assert.Equal(saves, Path.GetDirectoryName(Path.GetDirectoryName(Path.GetFullPath(file))));
    }

    [Fact]
    public void SettingCharactersReplacesTheSummariesAndChoosesTheFirst()
    {
        UsersManager.Load();
        ServerSets("1001", "pw", null);
        UsersManager.TryCreateNewProfile();

        UsersManager.SetCharacters([new BaseCharData { id = 21, name = "A", level = 4 }, new BaseCharData { id = 22, name = "B" }]);
        var account = UsersManager.currentUser!;
        Assert.Equal(new[] { 21, 22 }, account.characters!.Keys);
        Assert.Equal(("A", 4), (account.currentCharacter!.name, account.currentCharacter.level));
        // The chid cookie follows the current character, so the chosen one is what gets sent.
        Assert.Equal("21", account.cookies.chid!.value);

        UsersManager.SetActiveCharacter(22);
        Assert.Equal("22", account.cookies.chid!.value);

        UsersManager.SetCharacters([]);
        Assert.Null(account.currentCharacter);
    }

    [Fact]
    public void NoCurrentAccountIsLoggedNotThrown()
    {
        UsersManager.Load();
        UsersManager.SetCharacters([new BaseCharData { id = 1 }]);
        UsersManager.SetActiveCharacter(1);
        Assert.Contains(Lines(Realm.Engine.LogLevel.Error), l => l.Message == "No current account to set the characters of");
    }

    /// <summary>
    /// The second case needs a www server's cookies to reach the bare domain too, and the last
    /// needs them to cover paths below /game/.
    /// </summary>
    [Theory]
    [InlineData("http://localhost:5999/", "http://localhost:5999/")]
    [InlineData("https://www.realm-game.example/", "https://realm-game.example/")]
    [InlineData("https://www.realm-game.example/", "https://www.realm-game.example/connector/")]
    [InlineData("https://play.realm-game.example/game/", "https://play.realm-game.example/game/connector/")]
    public void SavedCookiesArePutBackForTheServersHost(string server, string sentTo)
    {
        RealmPaths.SERVER_URL = server;
        var account = new CachedUserData { id = 1 };
        account.cookies.regid = new SessionCookies.SerializibleCookie("regid", "1", DateTime.Now);
        account.cookies.password = new SessionCookies.SerializibleCookie("password", "pw", DateTime.Now);

        account.cookies.Apply();

        var sent = ServerConnector.cookies.GetCookies(new Uri(sentTo));
        Assert.Equal(("1", "pw"), (sent["regid"]?.Value, sent["password"]?.Value));
        // A cookie without an expiry has DateTime.MinValue here and would fail, so Apply must set
        // a date about a year ahead.
        Assert.True(sent["password"]!.Expires > DateTime.Now.AddDays(360));
    }

    [Fact]
    public void AccountsSortMostRecentlyUsedFirst()
    {
        var list = new List<CachedUserData?> { new() { id = 1, lastUseTS = 5 }, null, new() { id = 2, lastUseTS = 9 } };
        // CompareTo cannot be called on a null left side, so the lambda places that last itself; a
        // null on the right is left to CompareTo.
        list.Sort((a, b) => a == null ? (b == null ? 0 : 1) : a.CompareTo(b));
        Assert.Equal(new int?[] { 2, 1, null }, list.Select(a => a?.id));
    }
}
