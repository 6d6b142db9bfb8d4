using Newtonsoft.Json.Linq;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// The server's known error texts and how each is shown: logged only, in the attention popup, as an error toast, or
/// by one of five special handlers. <see cref="Init"/> registers the table by error text at every game load. Texts
/// are looked up as "ERR_" keys (<see cref="Utils.ToLocalizeErrorKey"/>) of the string table "server_errors"; every
/// show makes its own localized string, so a queued toast keeps its own text.
/// </summary>
public static class ServerErrorController
{
    public const string LogTopic = "server.events";
    public const string ErrorTable = "server_errors";

    public const string NoSuchItemText = "no such item";
    public const string CantSpeakText = "character cant speak";
    public const string MissingActionText = "missing action";
    public const string AfkKickText = "afkkick";
    public const string BannedText = "banned";

    /// <summary>Shown for "character cant speak" when the server gives no time.</summary>
    public const string CantSpeakUntimedKey = "ERR_CHARACTER_CANT_SPEAK_UNTIMED";

    /// <summary>The texts registered a second time with the same kind.</summary>
    public static readonly IReadOnlyList<string> LogOnlyTwice = new[] { "not you items", "you are not invited" };

    public static readonly IReadOnlyList<string> PopupTwice = new[] { "no such items to upgrade" };

    /// <summary>The string of the last show (each show makes a new one).</summary>
    public static LocalizedString errorLS = new(ErrorTable, "");

    /// <summary>The texts that are only logged, in registration order; two of them are registered twice.</summary>
    public static readonly IReadOnlyList<string> LogOnlyTexts = new[]
    {
        "cell is empty", "wrong id", "not you item", "not your item",
        "not you items", "not your items", "no bank here", "not with vendor",
        "no id", "clickevent locked", "incorrect params", "incorrect params3 ",
        "not rewarded", "quest item", "not appropriate location", "some of items is not yours",
        "no such letter", "battle locked", "not in dialog", "not in battle",
        "no such cell", "you are in another dialog", "ability already set", "no slot",
        "no name", "already have this one", "undetected answer", "out of stock",
        "inventory is full", "empty destination", "empty destination 1", "empty destination 2",
        "empty destination 3", "invalid location 2", "bad target -1", "bad target 1",
        "bad target 2", "bad target 3", "bad target 100500", "opponent uncompleted trade left",
        "character uncompleted trade left", "character has no faction", "character has no group", "you are not a leader",
        "you are not invited", "not your quest", "you have no group loot", "no talent points left",
        "battle is not over yet",
    };

    /// <summary>The texts shown in the attention popup, in registration order; one is registered twice.</summary>
    public static readonly IReadOnlyList<string> PopupTexts = new[]
    {
        "not appropriate location", "no such loot gained", "group locked (he)", "receiver is not in instance",
        "already unpacked", "cant make hole bad target", "ability empty", "cant use in instance",
        "cellfrom empty", "duplicate name", "you are a pacifist", "your opponent is a pacifist",
        "too small", "bad target type", "not enough stats", "you become Mr.Been",
        "item is personal", "your trade is full", "overload", "no such localization",
        "no access", "cant equip second item", "\u0441annot be used on unmodified item", "quest item",
        "wrong rarity", "he is already in group", "level lower than needed", "level higher than needed",
        "groupleader is giving loot", "char into instance", "dontuseonyourfaction", "groupleader is not in instance",
        "groupleader is in another instance", "groupleader and you connected to different copies of instance", "teammate in bad location", "you are in battle",
        "already trapped", "you in instance", "no such items to upgrade", "clan invite locked for him",
        "canttouchnofaction error", "different instance copies", "critical faction differences", "he is not in your instance",
        "someone in party has different connection", "instance locked", "your copy of instance is occupied", "not in group",
        "character has no clan", "not freepvp location", "level is too low", "item level is too high",
        "item level is too low", "already max space", "cant use it right now", "already killed",
        "no bonus", "bad receiver level", "he is already in clan", "he is already invited somewhere",
        "he is busy", "too many people", "too many probels in a row", "new gm has no faction",
        "too small bid", "cant bid this", "faction error", "canttouchnoob error",
        "canttouchhigh error", "different locations", "group is full", "already asked",
        "teammate has arenalock", "teammate has bad level", "you need more teammates", "need more milts",
        "already started", "teammate already in queue", "level difference", "level difference inside group",
        "item is uniq and you already has this one", "chew previous cookie before eating next one", "waiting for arena", "i dont need book, i already has one",
        "unequip first", "no such event now", "group locked (you)", "already been in this battle",
        "fat mob already killed", "i dont need pet, i already has one", "not enough crystals", "opp already in battle",
        "character not in battle", "battle already completed", "one of items is not yours", "cant make hole",
        "cant make hole2", "incorrect color scheme", "instance copy is over", "too high item level",
        "trade lock",
    };

    /// <summary>The texts shown as error toasts, in registration order.</summary>
    public static readonly IReadOnlyList<string> ToastTexts = new[]
    {
        "no such user", "untransportable character", "already max cat food", "we must feed more resources",
        "not socket", "not rented", "cant teleport with iznur", "already complained",
        "cant bank it 7", "cell occupied", "cant bank it", "cant bank it 2",
        "cant bank it 3", "cant bank it 4", "cant bank it 5", "cant bank it 6",
        "cant equip that kind of item", "unequip one of weapons first", "not maker4", "not maker3",
        "not maker5", "only one hole", "not enough ingredients", "incorrect levels",
        "recipe known", "cant learn recipe", "silent location", "belt size error",
        "no such slot", "belt size error 42", "cant put into belt", "not enough space into belt",
    };

    /// <summary>Every registration, in order: text and kind. A text with two kinds is logged first, then shown.</summary>
    public static IReadOnlyList<(string Text, ServerErrorKind Kind)> Registrations { get; } = BuildRegistrations();

    static ServerErrorController()
    {
        ClientReset.Register("ServerErrorController", ResetScope.Application, () => errorLS = new LocalizedString(ErrorTable, ""));
    }

    private static List<(string, ServerErrorKind)> BuildRegistrations()
    {
        var rows = new List<(string, ServerErrorKind)>();
        foreach (var text in LogOnlyTexts) rows.Add((text, ServerErrorKind.LogOnly));
        foreach (var text in LogOnlyTwice) rows.Add((text, ServerErrorKind.LogOnly));
        foreach (var text in PopupTexts) rows.Add((text, ServerErrorKind.Popup));
        foreach (var text in PopupTwice) rows.Add((text, ServerErrorKind.Popup));
        foreach (var text in ToastTexts) rows.Add((text, ServerErrorKind.Toast));
        rows.Add((NoSuchItemText, ServerErrorKind.NoSuchItem));
        rows.Add((CantSpeakText, ServerErrorKind.CantSpeak));
        rows.Add((MissingActionText, ServerErrorKind.MissingAction));
        rows.Add((AfkKickText, ServerErrorKind.AfkKick));
        rows.Add((BannedText, ServerErrorKind.Banned));
        return rows;
    }

    /// <summary>
    /// Registers every row of the table with the answer bus by error text, for the game session: at every loader
    /// start, and ended with the session at the game stop.
    /// </summary>
    public static void Init()
    {
        var session = GameSession.Current;
        foreach (var (text, kind) in Registrations)
        {
            if (session != null) ServerEvent.AddErrorListener(session, text, HandlerOf(kind));
            else ServerEvent.AddErrorListener(text, HandlerOf(kind));
        }
    }

    public static ServerEvent.ServerDataEvent<NetworkData> HandlerOf(ServerErrorKind kind) => kind switch
    {
        ServerErrorKind.LogOnly => ErrorWithNoHandler,
        ServerErrorKind.Popup => ShowErrorPopup,
        ServerErrorKind.Toast => IncomingLightError,
        ServerErrorKind.NoSuchItem => NoSuchItem,
        ServerErrorKind.CantSpeak => CantSpeakError,
        ServerErrorKind.MissingAction => MissingAction,
        ServerErrorKind.AfkKick => AFKKICK,
        ServerErrorKind.Banned => Banned,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    // ---- the shared shows -----------------------------------------------------------------------------------------

    /// <summary>The attention popup with the entry <paramref name="key"/> of "server_errors".</summary>
    public static void ShowErrorPopup(string key)
    {
        var ls = NewErrorLS(key);
        if (!ServerNotices.Raise(new ServerErrorNotice(ls, AsToast: false))) Log.Error(LogTopic, "No information popup to show " + ls);
    }

    /// <summary>An error toast with the entry <paramref name="key"/> of "server_errors".</summary>
    public static void ShowLightError(string key)
    {
        var ls = NewErrorLS(key);
        if (!ServerNotices.Raise(new ServerErrorNotice(ls, AsToast: true))) Log.Error(LogTopic, "No toasts to show " + ls);
    }

    /// <summary>A new localized string of the error text's key (for texts with arguments).</summary>
    public static LocalizedString GetErrorLS(string? errorText) => NewErrorLS(Utils.ToLocalizeErrorKey(errorText));

    private static LocalizedString NewErrorLS(string key) => errorLS = new LocalizedString(ErrorTable, key);

    // ---- the handlers ---------------------------------------------------------------------------------------------

    public static NetworkData? ErrorWithNoHandler(NetworkData data)
    {
        if (Log.IsEnabled(LogTopic, LogLevel.Warn)) Log.Warn(LogTopic, "error with no handler\n" + data);
        return data;
    }

    public static NetworkData? ShowErrorPopup(NetworkData data)
    {
        EventsLogger.SendEvent("incoming_server_error", 72, data.error);
        ShowErrorPopup(Utils.ToLocalizeErrorKey(data.error));
        return data;
    }

    public static NetworkData? IncomingLightError(NetworkData data)
    {
        EventsLogger.SendEvent("incoming_server_error", 72, data.error);
        ShowLightError(Utils.ToLocalizeErrorKey(data.error));
        return data;
    }

    /// <summary>"no such item" matters only for auction bids and buyouts.</summary>
    public static NetworkData? NoSuchItem(NetworkData data)
    {
        if (data.action is ServerAction.AUCTION_BID or ServerAction.AUCTION_BUYOUT) return ShowErrorPopup(data);
        return data;
    }

    /// <summary>The muted character: the popup with the time left from the answer's "delay" (seconds), or without a time.</summary>
    public static NetworkData? CantSpeakError(NetworkData data)
    {
        var delay = data.dataObj?["delay"];
        long? seconds = delay is JValue { Type: JTokenType.Integer or JTokenType.Float or JTokenType.String } value
                        && long.TryParse(System.Convert.ToString(value.Value, System.Globalization.CultureInfo.InvariantCulture),
                            System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : null;
        LocalizedString ls;
        if (seconds is { } s)
        {
            ls = GetErrorLS(data.error);
            ls["ttl"] = RealmTime.TtlToString(Math.Max(0, s));
        }
        else
        {
            ls = NewErrorLS(CantSpeakUntimedKey);
        }
        if (!ServerNotices.Raise(new ServerErrorNotice(ls, AsToast: false))) Log.Error(LogTopic, "No information popup to show " + ls);
        return data;
    }

    /// <summary>The server did not know an action: report the commands of the last batch that had it.</summary>
    public static NetworkData? MissingAction(NetworkData data)
    {
        var error = data.type + "_" + data.action + "\n" + data.error;
        var packets = new JArray();
        foreach (var sent in ServerConnector.lastSent)
            if (sent.action == data.action) packets.Add(JObject.FromObject(sent, ServerConnector.Serializer));
        ServerConnector.Send(new BugReportData(SecretRedactor.ToJson(packets), MissingActionText, error));
        return data;
    }

    /// <summary>Kicked for being away: back to the main menu; moderators and administrators stay and ping.</summary>
    public static NetworkData? AFKKICK(NetworkData data)
    {
        if (Player.isModOrAdmin) ServerConnector.Send(new PingNetworkData());
        else Game.ToMainMenu();
        return data;
    }

    /// <summary>Banned: the server's reason, shown verbatim in the information popup.</summary>
    public static NetworkData? Banned(NetworkData data)
    {
        var banned = data.dataObj?.ToObject<BannedData>(ServerConnector.Serializer) ?? new BannedData();
        banned.error ??= data.error;
        banned.dataObj ??= data.dataObj;
        if (!ServerNotices.Raise(new RawTextNotice(banned.reason ?? ""))) Log.Error(LogTopic, "No information popup to show the ban reason");
        return banned;
    }
}
