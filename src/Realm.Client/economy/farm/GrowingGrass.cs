using Realm.Character;
using Realm.Engine;
using Realm.Engine.Animation;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Farm;

/// <summary>
/// The plant of a growing bed: its picture (or, after a click, its growing animation), the bar of its growth, and
/// the bed's text counting down the whole seconds left. When less than a second is left it asks for the farm status.
/// </summary>
public class GrowingGrass : Behaviour, IPointerClickHandler
{
    /// <summary>The animator's float parameter that takes the growth fraction.</summary>
    public const string GrowTimeParameter = "growTime";

    public GrassData? data;

    public Animator? animator;

    public Bar? progressBar;

    /// <summary>The plant's picture.</summary>
    public GenericItemSlot? itemSlot;

    public Node? growingAnimation;

    /// <summary>The bed's text, which shows the time left (argument "time").</summary>
    public LocalizedText? ttlLS;

    /// <summary>The seconds left, and the engine time at which the plant is grown.</summary>
    public float timeLeft, growTime;

    /// <summary>The whole seconds last shown.</summary>
    public int ttlInt = -1;

    public bool showAnimation;

    /// <summary>The growth fraction last shown.</summary>
    public float fraction;

    private bool _updating;

    /// <summary>Shows the plant and counts its time from now; <paramref name="text"/> shows the time left.</summary>
    public void SetData(GrassData grass, LocalizedText? text)
    {
        data = grass;
        ttlLS = text;
        growTime = Frame.Time + grass.ttl;
        ttlInt = -1;
        itemSlot?.SetData(grass.ToItemData());
        ShowPicture();
    }

    /// <summary>Shows or hides the bar and the animation, and switches the countdown on or off.</summary>
    public void SetState(bool state)
    {
        progressBar?.Node.SetActive(state);
        growingAnimation?.SetActive(state && showAnimation);
        _updating = state;
    }

    public bool IsCounting => _updating;

    protected override void Update()
    {
        if (!_updating || data == null) return;
        timeLeft = growTime - Frame.Time;
        var s = (int)timeLeft;
        if (s != ttlInt)
        {
            ttlInt = s;
            // a plant without a growth time is shown grown
            fraction = data.timetorise > 0 ? Math.Clamp(1 - timeLeft / data.timetorise, 0f, 1f) : 1f;
            progressBar?.SetValue01(fraction);
            animator?.SetFloat(GrowTimeParameter, fraction);
            if (growingAnimation != null) growingAnimation.LocalScale = new System.Numerics.Vector2(1, 0.3f + 0.7f * fraction);
            if (ttlLS?.StringReference is { } text)
            {
                Utils.SetTSArgument(text, "time", Math.Max(0, s));
                ttlLS.RefreshString();
            }
        }
        // grown: one status request; while the last one is less than a second old, the next frames ask again
        if (ttlInt <= 0 && FarmManager.RequestStatus()) _updating = false;
    }

    /// <summary>A click switches between the picture and the growing animation and redraws at the next frame.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        showAnimation = !showAnimation;
        ShowPicture();
        ttlInt = int.MaxValue;
    }

    private void ShowPicture()
    {
        itemSlot?.Node.SetActive(!showAnimation);
        growingAnimation?.SetActive(showAnimation && _updating);
    }
}
