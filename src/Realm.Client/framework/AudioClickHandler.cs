using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Framework;

/// <summary>Plays the click sound of its type when the element it sits on is clicked.</summary>
public class AudioClickHandler : Behaviour, IPointerClickHandler
{
    public AudioType audioType;

    /// <summary>A pointer click on the element: any value outside Menu..Tab plays the default click.</summary>
    public void OnPointerClick(PointerEventData e)
    {
        switch (audioType)
        {
            case AudioType.Menu: AudioManager.PlayMenuClick(); break;
            case AudioType.Close: AudioManager.PlayCloseClick(); break;
            case AudioType.Page: AudioManager.PlayPageClick(); break;
            case AudioType.Tab: AudioManager.PlayTabClick(); break;
            default: AudioManager.PlayDefaultClick(); break;
        }
    }
}
