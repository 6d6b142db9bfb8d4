using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Journal.Bestiary;
using Realm.UI;

namespace Realm.Modules.Instance;

/// <summary>
/// A boss of the dungeon preview: avatar, level, race and name; a boss not met yet shows its mark, its tooltip and
/// "?????" for a name, a boss of the own copy already killed its killed mark. A click on a known boss opens it in the
/// bestiary.
/// </summary>
public class MobPreview : PoolObjectWithData<MobData>, IPointerClickHandler
{
    public const string UnknownName = "?????";

    public Avatar? avatar;
    public LevelBeh? level;
    public Image? raceImage;
    public Text? nameField;
    public Node? notKnownImage, killedImage;
    public LocalizedTooltipableStuff? tooltip;
    public LocalizedString notKnownLS = new(InstanceLayout.Table, "BOSS_NOT_KNOWN");

    public override void SetData(MobData mob)
    {
        data = mob;
        avatar?.SetAvatar(mob.avatar);
        if (raceImage != null) RaceImage.ShowIn(raceImage, mob.race);
        nameField?.SetPlain(mob.known ? mob.name : UnknownName);
        level?.Set(mob.level, 0, Faction.None);
        notKnownImage?.SetActive(!mob.known);
        if (tooltip != null)
        {
            tooltip.tooltipLS = notKnownLS;
            tooltip.Enabled = !mob.known;
        }
        killedImage?.SetActive(mob.killed);
    }

    /// <summary>The bestiary on this boss; nothing for a boss not met yet.</summary>
    public void ShowInfoInJournal()
    {
        if (data is not { known: true } mob) return;
        BestiaryPage.ShowMob(mob.id);
    }

    public void OnPointerClick(PointerEventData e) => ShowInfoInJournal();
}
