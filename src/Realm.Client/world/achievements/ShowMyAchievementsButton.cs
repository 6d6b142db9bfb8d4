using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Achievements;

/// <summary>Asks for the own achievements with their categories; the answer opens the window.</summary>
public class ShowMyAchievementsButton : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e)
    {
        ServerConnector.Send(new AchievementListData.RequestWithCategories());
        AudioManager.PlayMenuClick();
    }
}
