using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Character;

/// <summary>The own character's plate on the main screen, redrawn on every own update when <see cref="updateOnStart"/> is set.</summary>
public class CharPlate : Behaviour
{
    public Avatar? avatar;
    public Text? nameText;
    public LevelBeh? level;
    public Bar? hpBar, rageBar;
    public Node? crown;
    public Image? factionImage;
    public Image? raceImage;
    public Node? newPoints;
    public bool updateOnStart;

    protected override void Start()
    {
        if (!updateOnStart) return;
        OwnUntilDestroyed(Player.onUpdate.Subscribe(Redraw));
        Redraw();
    }

    public void Redraw()
    {
        var data = Player.data;
        avatar?.SetAvatar(data.avatar);
        if (nameText != null)
        {
            nameText.SupportRichText = false;
            nameText.Value = data.name ?? "";
        }
        level?.Set(data.level, data.paragon, data.faction);
        RedrawHealth();
        rageBar?.SetValue(data.rage, Player.maxRage);
        crown?.SetActive(false);
        if (factionImage != null) factionImage.Color = FactionsData.GetColor(data.faction);
        if (raceImage != null) RaceImage.ShowIn(raceImage, data.race);
        newPoints?.SetActive(data.statpoints > 0 || data.talentpoints > 0);
    }

    public void RedrawHealth() => hpBar?.SetValue(Player.data.hp, Player.data.maxhp);
}
