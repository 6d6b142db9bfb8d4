using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>The three highlight colours of a tab button: active, normal and disabled.</summary>
public sealed class Color3
{
    public Color active = new(237, 162, 58);

    public Color normal = Color.White;

    public Color disabled = Color.White.WithAlpha(0.5f);
}
