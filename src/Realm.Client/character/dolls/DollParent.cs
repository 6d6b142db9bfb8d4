using System.Numerics;
using Realm.Core;
using Realm.Engine;

namespace Realm.Character;

/// <summary>
/// The place where a doll is shown: it loads the doll asset named by its record, throws away loads that arrive for
/// an outdated record, places and mirrors the doll, and starts its dressing.
/// </summary>
public class DollParent : Behaviour
{
    public const string LogTopic = DollAssets.LogTopic;

    /// <summary>Dolls that face the player's way (mirrored on opponent hosts); all others face the other way.</summary>
    public static readonly IReadOnlySet<string> FacingRight = new HashSet<string>(StringComparer.Ordinal)
    {
        "elv_male", "elv_female", "human_male", "human_female", "demon_male", "demon_female", "hattori", "hodzy",
    };

    /// <summary>The host stands on the opponent's side.</summary>
    public bool isEnemy;

    public int sortOrder;
    public int currentDollCharID;
    public DollData dollData = new();
    public Doll? doll;

    /// <summary>The host is a battle host.</summary>
    public bool battleDoll;

    /// <summary>Shown while a doll loads.</summary>
    public Node? plsWait;

    public bool hasPet;
    public PackLoad? lastHandler;

    /// <summary>Prepares the record for a character; no load is started.</summary>
    public void UpdateCharacterDoll(CharacterData character)
    {
        if (character.id != currentDollCharID)
        {
            currentDollCharID = character.id;
            dollData = new DollData();
        }
        dollData.dollname = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", character.race, character.gender).ToLowerInvariant();
        dollData.cloakhide = character.cloakhide;
        dollData.hathide = character.hathide;
        dollData.specialties = character.specialties;
        hasPet = !string.IsNullOrEmpty(character.petdoll);
        dollData.isme = character.id == Player.data.id;
    }

    /// <summary>Loads the doll anew and dresses it with these items.</summary>
    public void TryUpdateDollItems(List<ItemData>? items)
    {
        InitDoll();
        if (doll != null)
        {
            doll.dollData.items = items ?? new List<ItemData>();
            doll.Undress();
            doll.SetSpecs();
            doll.ProcessDollItems();
            doll.LoadItems();
        }
        else
        {
            dollData.items = items ?? new List<ItemData>();
        }
    }

    /// <summary>Shows a doll from a battle or bestiary record.</summary>
    public void SetBattleDollData(DollData data, bool hasPet)
    {
        dollData = data;
        if (data.ismob) data.SetItemsAsBattleItems();
        this.hasPet = hasPet;
        if (data.dollname != null && data.dollname.StartsWith(DollData.MobMarker, StringComparison.Ordinal))
        {
            data.dollname = data.dollname[DollData.MobMarker.Length..];
            data.isHumanMob = true;
        }
        InitDoll();
    }

    /// <summary>Loads the doll named by the record (the place shows the waiting indicator meanwhile).</summary>
    public void InitDoll()
    {
        RemoveShown();
        plsWait?.SetActive(true);
        var name = dollData.dollname ?? "";
        if (!DollAssets.IsSafeKeyPiece(name))
        {
            // as a doll that fails to load: the place keeps its waiting indicator
            Log.Error(LogTopic, "Doll load failed, " + Doll.Printable(name) + " is not an asset name");
            DropLoad();
            return;
        }
        var key = Doll.DollKey(name);
        Log.Write(LogLevel.All, LogTopic, "trying to load " + key);
        if (lastHandler is { IsValid: true })
        {
            Log.Warn(LogTopic, "Last doll handler wasn't released yet, releasing now\n" + $"last handler status is {lastHandler.Status}");
            lastHandler.Release();
        }
        var handle = new PackLoad("doll " + key);
        lastHandler = handle;
        _ = Instantiate(key, handle);
    }

    private async Task Instantiate(string key, PackLoad handle) =>
        SetUpDoll(handle, await handle.Run(() => DollAssets.InstantiateDoll(key, Node), LogTopic, key));

    private void SetUpDoll(PackLoad handle, Node? result)
    {
        var name = dollData.dollname ?? "";
        if (result == null)
        {
            // nothing is retried; the waiting indicator stays on
            Log.Error(LogTopic, "Doll load failed, " + Doll.Printable(name));
            return;
        }
        if (!handle.IsValid || IsDestroyed || Node.IsDestroyed || result.Name != name + "(Clone)")
        {
            result.Destroy();
            handle.Release();
            Log.Error(LogTopic, "Doll " + result.Name + " appeared too late");
            return;
        }
        if (doll != null) doll.Node.Destroy();
        doll = result.GetComponent<Doll>()!;
        doll.parent = this;
        doll.dollData = dollData;
        doll.myHandle = handle;
        result.Name = name;
        if (hasPet && !battleDoll) result.AnchoredPosition += new Vector2(20, 0);
        doll.SetSortingOrder(sortOrder);
        if (!dollData.ismob || dollData.isHumanMob) doll.SetSpecs();
        var facing = FacingRight.Contains(name);
        if ((facing && isEnemy) || (!facing && !isEnemy)) result.LocalScale = new Vector2(-1, 1);
        doll.ProcessDollItems();
        doll.LoadItems();
    }

    /// <summary>Hides the waiting indicator (a finished dressing).</summary>
    public void HideWait() => plsWait?.SetActive(false);

    /// <summary>
    /// Removes the shown doll, and drops a doll still loading for this place, so a load started before the place was
    /// cleared never appears in it.
    /// </summary>
    public void Clear()
    {
        DropLoad();
        RemoveShown();
    }

    private void RemoveShown()
    {
        Log.Write(LogLevel.All, LogTopic, "doll clear");
        if (doll != null)
        {
            doll.myHandle?.Release();
            if (!doll.Node.IsDestroyed) doll.Node.Destroy();
        }
        doll = null;
    }

    // an accepted doll holds the same handle, released with the doll itself
    private void DropLoad()
    {
        if (lastHandler != null && !ReferenceEquals(lastHandler, doll?.myHandle)) lastHandler.Release();
    }

    protected override void OnDestroy()
    {
        lastHandler?.Release();
        Clear();
    }
}
