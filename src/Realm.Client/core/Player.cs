using Realm.Character;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// The state of the own character as the server last sent it, the server's synchronisation record, the foes list
/// and the known recipes. Changes of the own character are announced through the events, in a fixed order (<see cref="Parse"/>).
/// </summary>
public static class Player
{
    public const string LogTopic = "server.dispatch";
    public const int maxRage = 100;

    /// <summary>The own character; a default record outside a game.</summary>
    public static CharacterData data = new();

    private static SyncData? _syncedData;

    /// <summary>The foes list, filled by the settings window's foes page.</summary>
    public static readonly List<SmallCharData> foesList = new();

    /// <summary>The own character changed location (the new location id).</summary>
    public static readonly Signal<int> onLocationChange = new();

    /// <summary>A new own character record was installed.</summary>
    public static readonly Signal onUpdate = new();

    public static readonly Signal onBattleStart = new();
    public static readonly Signal onBattleEnd = new();

    /// <summary>The own character's party id changed.</summary>
    public static readonly Signal partyStateChanged = new();

    /// <summary>A synchronisation record arrived.</summary>
    public static readonly Signal onSync = new();

    /// <summary>The known gem recipes from the latest recipes answer; null until one arrives.</summary>
    public static IReadOnlyList<IRecipeRecord>? gemmRecipes;

    /// <summary>The known potion recipes from the latest recipes answer; null until one arrives.</summary>
    public static IReadOnlyList<IRecipeRecord>? bottleRecipes;

    /// <summary>The recipe lists were replaced.</summary>
    public static readonly Signal onRecipesUpdate = new();

    /// <summary>
    /// The features' part of <see cref="Parse"/>, at its currency step: each currency whose amount differs between the
    /// old record and the new one announces the new amount (gold, faction money, twilights, arena points, arcanas,
    /// crystals, emeralds, labbits). Set by the client's composition.
    /// </summary>
    public static Action<CharacterData, CharacterData>? announceAmounts;

    /// <summary>The features' part of <see cref="LocationChange"/> (old id, new id), before the audio: the arcana entry stamp.</summary>
    public static Action<int, int>? enteredLocation;

    /// <summary>The features' part of <see cref="Parse"/> before the update: the chat preview shown (true) or hidden.</summary>
    public static Action<bool>? showChatPreview;

    static Player()
    {
        ClientReset.Register("Player", ResetScope.Session, Reset, atOpen: false);
        ClientReset.Register("Player.sync", ResetScope.Application, () =>
        {
            _syncedData = null;
            gemmRecipes = null;
            bottleRecipes = null;
            ProvideMarkupCharacter();
        });
        ProvideMarkupCharacter();
    }

    /// <summary>Server-text markup and the battle key read the own character from here.</summary>
    private static void ProvideMarkupCharacter() =>
        Utils.CurrentCharacter = () => data.id == 0 && data.name == null
            ? null
            : new MarkupCharacter(data.name, data.clanname, (int)data.gender, (int)data.faction, (int)data.race, data.battle);

    public static bool inBattle => data.battle != 0;

    public static bool isModOrAdmin => data.isadmin || data.ismoderator;

    /// <summary>The server's synchronisation record; setting it updates the current account's guest flag and announces it.</summary>
    public static SyncData? SyncedData
    {
        get => _syncedData;
        set
        {
            _syncedData = value;
            var account = UsersManager.currentUser;
            if (value != null && account != null) account.notRegisteredYet = value.needtoregister;
            else if (value != null) Log.Warn(LogTopic, "Synchronisation without a current account");
            onSync.Raise();
        }
    }

    /// <summary>
    /// Installs an own character status and announces what changed, in this order: the account's character summary,
    /// the location (after asking for the location status), the battle, each changed currency amount, the party,
    /// the chat preview, and the update.
    /// </summary>
    public static void Parse(CharacterData newData)
    {
        ArgumentNullException.ThrowIfNull(newData);
        var old = data;
        data = newData;

        var account = UsersManager.currentUser;
        if (account != null) account.UpdateCharData(newData);
        else Log.Info(LogTopic, "Own status without a current account");

        if (old.location != newData.location)
        {
            ServerCommander.AskLocationStatus();
            LocationChange(old.location, newData.location);
        }

        if (old.battle != newData.battle)
        {
            if (newData.battle != 0) onBattleStart.Raise();
            else onBattleEnd.Raise();
        }

        announceAmounts?.Invoke(old, newData);

        if (old.mygroup != newData.mygroup) partyStateChanged.Raise();

        showChatPreview?.Invoke(newData.level > 2);
        onUpdate.Raise();
    }

    /// <summary>The own character moved: the features' part (an arcana entry stamp), the audio manager, the announcement.</summary>
    public static void LocationChange(int oldID, int newID)
    {
        if (oldID == newID) return;
        data.location = newID;
        enteredLocation?.Invoke(oldID, newID);
        AudioManager.instance?.LocationUpdate(newID);
        onLocationChange.Raise(newID);
    }

    /// <summary>Keeps the recipe lists of a recipes answer as they are (either may be null) and announces them.</summary>
    public static void UpdateRecipes(IReadOnlyList<IRecipeRecord>? gems, IReadOnlyList<IRecipeRecord>? bottles)
    {
        gemmRecipes = gems;
        bottleRecipes = bottles;
        onRecipesUpdate.Raise();
    }

    /// <summary>Whether a character of the foes list has exactly this name.</summary>
    public static bool IsFoe(string? name)
    {
        foreach (var foe in foesList)
            if (string.Equals(foe.name, name, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>At game stop: a default record, no subscribers, no foes. The synchronisation record and the recipe lists stay.</summary>
    public static void Reset()
    {
        data = new CharacterData();
        onLocationChange.Clear();
        onUpdate.Clear();
        onBattleStart.Clear();
        onBattleEnd.Clear();
        partyStateChanged.Clear();
        onSync.Clear();
        onRecipesUpdate.Clear();
        foesList.Clear();
    }
}
