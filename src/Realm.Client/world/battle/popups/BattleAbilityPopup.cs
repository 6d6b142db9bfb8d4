/*
 * Pops an ability's picture over a doll. Show takes a popup from the live pool, hides its image
 * and asks ImagesCache for the picture; OnLoadFinished then uncovers it and starts the reveal,
 * whose end hands the popup back to the pool. The node's name carries the image id between these
 * steps.
 */
using System.Numerics;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Battle.Popups;

/// <summary>The picture of the ability a doll strikes with, popping up over it.</summary>
public class BattleAbilityPopup : PoolObject, IWithImage
{
    /// <summary>A picture that arrives later than this after the show is set without the animation.</summary>
    public const float RevealWithin = 0.2f;

    public Node? rt;
    public Image? image;
    public PopupReveal? animator;
    public float showTime;

    /// <summary>Shows the picture <paramref name="imageName"/> at <paramref name="at"/>.</summary>
    public static void Show(Node? at, string imageName)
    {
        if (at == null || BattleAbilityPopupsManager.instance is not { } manager) return;
        var popup = manager.GetObject();
        BattleAbilityPopupsManager.MoveTo(popup.Node, at);
        // MoveTo zeroes the position, so the offset must follow it; a smaller y is higher, as
        // PopupReveal rises by subtracting.
        popup.Node.AnchoredPosition = new Vector2(0, -90);
        popup.Node.Name = imageName;
        popup.showTime = Frame.UnscaledTime;
        // A reused popup may still hold its last picture, so it stays hidden until loading
        // finishes.
        if (popup.image != null) popup.image.Enabled = false;
        ImagesCache.SetNewJPGImage(popup, imageName);
    }

    public string? GetImageID() => Node.Name;

    public Image? GetImage() => image;

    public void OnLoadFinished()
    {
        if (image != null) image.Enabled = true;
        if (animator == null) return;
        animator.onEnded = () => BattleAbilityPopupsManager.instance?.Return(this);
        // Loaded 0.1 s after Show, the popup rises and fades; at 0.3 s it only fades in place.
        animator.Play(rise: Frame.UnscaledTime - showTime < RevealWithin);
    }

    public static readonly ElementTemplate<BattleAbilityPopup> Template = new("AbilityPopup", parent =>
    {
        var node = new Node("AbilityPopup", parent);
        node.SizeDelta = new Vector2(110, 110);
        node.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        var reveal = node.AddComponent<PopupReveal>();
        return node.AddComponent(new BattleAbilityPopup { rt = node, image = image, animator = reveal });
    });
}
