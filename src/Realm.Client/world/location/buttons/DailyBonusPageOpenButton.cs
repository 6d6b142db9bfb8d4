using Realm.Core;
using Realm.UI;

namespace Realm.Modules.LocationButtons;

/// <summary>
/// The daily-bonus button: shown from level 3 while the own character may take the daily bonus and it was not taken
/// here already (<see cref="MarkClaimedLocally"/>); a status without the flag re-arms it.
/// </summary>
public class DailyBonusPageOpenButton : WindowOpenButton
{
    public static DailyBonusPageOpenButton? instance;

    /// <summary>Set while the news button is cloned from this one: the clone does nothing of its own.</summary>
    public static bool creatingNewsButton;

    public bool claimedLocally;

    /// <summary>Builds another button of this one's look under a parent: what the news button is made from.</summary>
    public Func<Realm.Engine.Node, Realm.Engine.Node>? copy;

    /// <summary>Opens the donation hub on its chest page; set where the layers meet.</summary>
    public static Action? openChestPage;

    protected override void Awake()
    {
        if (creatingNewsButton) return;
        instance = this;
        OwnUntilDestroyed(Player.onUpdate.Subscribe(Evaluate));
        Evaluate();
        Realm.World.NewsPageOpenButton.CreateFromTemplate(this);
    }

    public void Evaluate()
    {
        var data = Player.data;
        if (data.dailybonus_flag == 0) claimedLocally = false;
        Node.SetActive(!claimedLocally && data.dailybonus_flag != 0 && data.level > 2);
    }

    /// <summary>Opens the donation hub on its chest page, where the daily bonus is taken.</summary>
    public override void Click()
    {
        if (openChestPage != null) openChestPage();
        else WindowsController.Open(WindowType.DonateHub);
        Realm.Framework.AudioManager.PlayMenuClick();
    }

    /// <summary>The daily bonus was taken: the button hides until a status without the flag re-arms it.</summary>
    public static void MarkClaimedLocally()
    {
        if (instance == null || instance.IsDestroyed) return;
        instance.claimedLocally = true;
        instance.Node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
