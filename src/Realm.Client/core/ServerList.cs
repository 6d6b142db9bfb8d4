using Newtonsoft.Json;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// The game servers: the built-in entries (and those the user adds during the run), the current server and its file
/// "current.server" in the saves folder.
/// </summary>
public static class ServerList
{
    public const string LogTopic = "server.packets";
    public const string fileName = "current.server";

    /// <summary>The largest saved server choice read: one server's entry.</summary>
    public const long MaxFileBytes = 256L << 10;

    private static List<ServerInfo>? _defaultList;

    /// <summary>The current server; the record read from "current.server" or an entry of the list.</summary>
    public static ServerInfo? current;

    static ServerList()
    {
        ClientReset.Register("ServerList", ResetScope.Application, () =>
        {
            _defaultList = null;
            current = null;
        });
    }

    /// <summary>The built-in entries in their fixed order, then the entries added during the run.</summary>
    public static List<ServerInfo> defaultList => _defaultList ??= BuiltIn();

    public static IReadOnlyList<ServerInfo> list => defaultList;

    private static List<ServerInfo> BuiltIn() =>
    [
        new ServerInfo
        {
            id = (int)ServerNameEnum.Legacy, name = "Legacy Ru", prev_name = "Legacy", description = "Основной сервер для России",
            language = "ru", url = RealmPaths.SERVER_URL_DEFAULT, authMethod = AuthMethods.Email,
        },
        new ServerInfo
        {
            id = (int)ServerNameEnum.AmberReach, name = "Amber Reach En/US", prev_name = "Steam", description = "Main world server",
            language = "en", url = RealmPaths.SERVER_URL_STEAM, isMultiChar = true, authMethod = AuthMethods.Email,
        },
        new ServerInfo
        {
            id = (int)ServerNameEnum.TEST, name = "TEST", description = "Test server", language = "ru",
            url = RealmPaths.SERVER_URL_TEST, isHidden = true, isCustom = true, authMethod = AuthMethods.Email | AuthMethods.Steam,
        },
    ];

    /// <summary>
    /// At launch: the saved server (a missing, broken or user-added one gives the default choice) is set as current.
    /// When the saved server's address is refused, the default choice is taken instead.
    /// </summary>
    public static void Load()
    {
        var dev = DevelopmentServer();
        current = dev ?? ReadSaved();
        if (dev == null && current.id == -1) SetDefaultServer();

        var chosen = current!;
        if (!chosen.SetAsCurrent())
        {
            Log.Error(LogTopic, "The saved server " + chosen.name + " has an address that is refused; taking the default server");
            current = null;
            SetDefaultServer();
            if (!current!.SetAsCurrent())
            {
                Log.Error(LogTopic, "The default server " + current.name + " has an address that is refused");
                return;
            }
        }
        Log.Info(LogTopic, "Current server set to " + current!.name);
    }

    /// <summary>The name of the server a development build names in its configuration.</summary>
    public const string DevelopmentServerName = "Development";

    /// <summary>
    /// The server a development build names (<see cref="PlayerBuildConfig.DevServer"/>), added to the list; null for
    /// every other build. It is chosen in place of the saved server and, like every entry the user adds, is saved
    /// with the id -1, so a later launch without it takes the default choice again.
    /// </summary>
    private static ServerInfo? DevelopmentServer()
    {
        var url = PlayerBuildConfig.instance.DevServer;
        if (url == null) return null;
        var entry = defaultList.Find(s => s.isCustom && s.name == DevelopmentServerName && s.url == url);
        if (entry == null)
        {
            entry = new ServerInfo
            {
                name = DevelopmentServerName, description = "Development server", language = "en", url = url, isCustom = true,
                isMultiChar = true, authMethod = AuthMethods.Email,
            };
            defaultList.Add(entry);
        }
        Log.Info(LogTopic, "Development build: server " + url);
        return entry;
    }

    /// <summary>The saved choice; a file that did not read cleanly is copied aside as "current.server.broken".</summary>
    private static ServerInfo ReadSaved()
    {
        try
        {
            var saved = JsonSettings.Read(() =>
            {
                ImagesCache.TryLoadDataFromFile(RealmPaths.SavesFolderPath, fileName, MaxFileBytes, out ServerInfo read);
                return read;
            }, out var clean);
            if (!clean) SavedFile.KeepAside(SavedPath, "has fields that could not be read", copy: true);
            return saved;
        }
        catch (JsonException e)
        {
            SavedFile.KeepAside(SavedPath, "is unreadable and was replaced by the default choice: " + e.Message, copy: false);
            return new ServerInfo();
        }
    }

    private static string SavedPath => Path.Combine(RealmPaths.SavesFolderPath, fileName);

    /// <summary>The default entry by the build's distribution and the selected locale's language; nothing is applied.</summary>
    public static void SetDefaultServer()
    {
        var index = PlayerBuildConfig.instance.distributeTo switch
        {
            DistributeTo.Steam => 1,
            DistributeTo.RuStore => 0,
            _ => RealmTime.SelectedLanguage() == "ru" ? 0 : 1,
        };
        current = defaultList[index];
    }

    /// <summary>Writes the current server to "current.server" (indented JSON).</summary>
    public static void SaveCurrentServer()
    {
        if (current == null) return;
        try
        {
            var json = JsonConvert.SerializeObject(current, Formatting.Indented);
            ImagesCache.SaveCachedData(RealmPaths.SavesFolderPath, fileName, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(LogTopic, "\"" + fileName + "\" was not saved: " + e.Message);
        }
    }
}
