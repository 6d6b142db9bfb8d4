namespace Realm.Client.Tests.Architecture;

/// <summary>
/// The edges against the layers that the client still has, by folder pair. These lists only shrink: an edge that is
/// removed comes off its list, and no edge is added to them.
/// </summary>
public static class KnownEdges
{
    /// <summary>A folder naming a type of a higher layer.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Upward = new Dictionary<string, string[]>
    {
        ["core -> character"] =
        [
            "AttributionSetup uses BaseCharData",
            "AttributionSetup uses CharacterData",
            "CachedCharacterData uses BaseCharData",
            "CachedUserData uses BaseCharData",
            "EventsLogger uses BaseCharData",
            "Game uses CurrencySprites",
            "GameLoader uses BaseCharData",
            "GameLoader uses CharStatus",
            "GameLoader uses CharStatus.RequestMy",
            "Player uses Arcanas",
            "Player uses Arenas",
            "Player uses BaseCharData",
            "Player uses CharacterData",
            "Player uses Crystals",
            "Player uses Currency",
            "Player uses Emeralds",
            "Player uses FactionMoney",
            "Player uses Gold",
            "Player uses Labbits",
            "Player uses SmallCharData",
            "Player uses Twilights",
            "ServerEvent uses CharacterData",
            "UsersManager uses BaseCharData",
        ],
        ["core -> core/guest"] =
        [
            "Game uses InviterName",
        ],
        ["core -> social"] =
        [
            "Player uses ChatPreview",
            "ServerCommander uses ChatNetworkData",
        ],
        ["core -> ui"] =
        [
            "Game uses LightInfoPopupManager",
            "Game uses ModalPopups",
            "Game uses SettingsManager",
            "Game uses WindowsController",
            "GameLoader uses GenericPopupWindow",
            "GameLoader uses InfoPopup",
            "GameLoader uses SettingsManager",
            "GameLoader uses YesNoPopup",
            "ServerConnector uses GenericPopupWindow",
            "ServerConnector uses InfoPopup",
            "ServerConnector uses WarningPopup",
            "ServerErrorController uses GenericPopupWindow",
            "ServerErrorController uses InfoPopup",
            "ServerErrorController uses LightInfoPopupManager",
            "ServerEvent uses WarningPopup",
            "ServerInfo uses WarningPopup",
        ],
        ["core -> world"] =
        [
            "Game uses NewsState",
            "Player uses ArcanaMap",
            "ServerAutoCommander uses BattleManager",
            "ServerAutoCommander uses LocationManager",
        ],
    };

    /// <summary>
    /// The feature folder pairs whose uses lie on a cycle between features (a feature reaches another only through a
    /// seam); the test's output lists the uses of each.
    /// </summary>
    public static readonly IReadOnlyList<string> FeatureCyclePairs =
    [
        "character -> economy",
        "character -> social",
        "character -> ui",
        "character -> world",
        "economy -> character",
        "economy -> ui",
        "social -> character",
        "social -> economy",
        "social -> ui",
        "social -> world",
        "ui -> character",
        "ui -> economy",
        "ui -> social",
        "ui -> world",
        "world -> character",
        "world -> social",
        "world -> ui",
    ];

    /// <summary>The C# of a list holding exactly these edges.</summary>
    public static string Render(IEnumerable<FolderEdge> edges)
    {
        var s = new System.Text.StringBuilder();
        foreach (var pair in edges.GroupBy(e => e.Pair).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            s.Append("        [\"").Append(pair.Key).AppendLine("\"] =");
            s.AppendLine("        [");
            foreach (var use in pair.Select(e => e.Use).Distinct().OrderBy(u => u, StringComparer.Ordinal))
                s.Append("            \"").Append(use).AppendLine("\",");
            s.AppendLine("        ],");
        }
        return s.ToString();
    }
}
