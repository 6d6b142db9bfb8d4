using Realm.UI;

namespace Realm.Modules.PartySeek;

/// <summary>A page tab of the party seek window: selecting it shows its page.</summary>
public class PartySeekTabButton : TabButton<PartySeekTabButton>
{
    public bool isPvp;

    public override void CallTabSelectionEvents() => PartySeekWindow.instance?.ShowPage(this);

    public override string GetUIElementUID() => isPvp ? "PartySeekTab_Pvp" : "PartySeekTab_Pve";
}
