using System.Numerics;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Economy;

/// <summary>One dot under the donation hub's pages: large for the page shown, small for the others.</summary>
public class CarouselDot : PoolObject
{
    public Node? rt;
    public Image? img;
    public Sprite? activeSprite, passiveSprite;
    public Vector2 activeSize = new(22, 22), passiveSize = new(14, 14);

    public bool IsActive { get; private set; }

    public void SetState(bool active)
    {
        IsActive = active;
        (rt ?? Node).SizeDelta = active ? activeSize : passiveSize;
    }
}
