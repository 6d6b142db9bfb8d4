using Realm.Character;
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Journal.Bestiary;
using Realm.UI;

namespace Realm.Modules.Battle;

/// <summary>
/// The large plate of a side: the own character, or the current opponent (or the text that one is awaited). It is
/// never a potion's target: picking it deselects it.
/// </summary>
public class MainFighterPlate : FighterPlate
{
    public Image? raceImg;
    public bool enemyPlate;
    public LocalizedString waitingForEnemyLS = new(BattleManager.Table, "WAITING_FOR_ENEMY");

    public override void SetInfo(BattleParticipantInfo entry)
    {
        base.SetInfo(entry);
        if (raceImg != null) RaceImage.ShowIn(raceImg, entry.IsMob ? null : entry.race);
    }

    public override void Empty()
    {
        base.Empty();
        if (raceImg != null) raceImg.Enabled = false;
        if (enemyPlate && nameField != null) nameField.Value = waitingForEnemyLS.GetLocalizedString();
    }

    public override void CallTabSelectionEvents()
    {
        SetSelected(false);
        BattleManager.ResetSelection();
        if (enemyPlate) CheckEnemyInfo();
    }

    /// <summary>The opponent's page: the bestiary's for a monster, the character window for anyone else.</summary>
    public void CheckEnemyInfo()
    {
        if (info is not { Valid: true } entry) return;
        if (entry.IsMob) BestiaryPage.ShowMob(entry);
        else CharacterWindow.RequestStatus(entry.name);
    }
}
