using Realm.Engine;
using Realm.UI;

namespace Realm.World;

/// <summary>The desert's score: Red's and Blue's points, each as a bar out of their sum.</summary>
public class DesertScoreBeh : Behaviour
{
    public Bar? rebBar, blueBar;

    public void SetData(int redPoints, int bluePoints)
    {
        rebBar?.SetValue(redPoints, redPoints + bluePoints);
        blueBar?.SetValue(bluePoints, redPoints + bluePoints);
    }
}
