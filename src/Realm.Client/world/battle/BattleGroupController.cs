using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Battle;

/// <summary>
/// The plates of one side: the main plate (the own character, or the current opponent) and a list of small plates
/// for everyone else, with a button that shows or hides the list. Plates not refreshed by the latest status go.
/// </summary>
public class BattleGroupController : ObjectsManager<FighterPlate>
{
    public readonly Dictionary<int, FighterPlate> platesDict = new();
    public MainFighterPlate? mainPlate;
    public Node? view, scroll;
    public Button? toggler;

    /// <summary>Shows a side's entries; an absent group counts as empty.</summary>
    public void SetGroup(BattleParticipantInfo[]? group)
    {
        var current = BattleManager.statusIterationID;
        foreach (var entry in group ?? [])
        {
            if (entry == null) continue;
            FighterPlate plate;
            if (entry.name == Player.data.name && mainPlate != null)
            {
                plate = mainPlate;
                if (!entry.opp)
                {
                    Player.data.hp = entry.hp;
                    Player.data.maxhp = entry.maxhp;
                    Player.data.rage = entry.rage;
                    BattleManager.mySide = entry.side;
                }
            }
            else if (entry.opp && mainPlate != null)
            {
                plate = mainPlate;
            }
            else if (!platesDict.TryGetValue(entry.id, out plate!))
            {
                plate = Pop();
                plate.Node.Name = nameof(FighterPlate) + "_" + entry.id;
                platesDict[entry.id] = plate;
            }
            plate.SetInfo(entry);
        }

        if (mainPlate != null && mainPlate.iteration != current) mainPlate.Empty();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var plate = list[i];
            if (plate.iteration == current) continue;
            list.RemoveAt(i);
            platesDict.Remove(plate.fighterID);
            plate.ReturnToPool();
        }
        toggler?.Node.SetActive(list.Count > 0);
    }

    /// <summary>Every small plate back to the pool; the main plate empty.</summary>
    public override void Clear()
    {
        base.Clear();
        platesDict.Clear();
        mainPlate?.Empty();
        toggler?.Node.SetActive(false);
    }

    /// <summary>Shows or hides the list of small plates.</summary>
    public void ToggleView()
    {
        var shown = !(view?.ActiveSelf ?? scroll?.ActiveSelf ?? false);
        view?.SetActive(shown);
        scroll?.SetActive(shown);
    }
}
