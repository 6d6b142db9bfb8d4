using System.Globalization;
using Realm.Engine.Animation;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Achievements;

/// <summary>
/// A banner announcing a gained achievement. It plays its "shine" animation once its picture is on (a picture that
/// fails shows the broken placeholder, which counts), then calls <see cref="onFinish"/> and goes back to its pool.
/// </summary>
public class FlashingAchievement : PoolObject, IWithImage
{
    public const string ShineState = "shine";

    public FlashingAchievementData? data;

    public Image? image;
    public Text? title;
    public Text? description;
    public Text? points;
    public Animator? animator;

    public Action<FlashingAchievement>? onFinish;

    private string? _imageId;
    private bool _playing;

    /// <summary>The banner shines now (its picture is on).</summary>
    public bool IsPlaying => _playing;

    protected override void Awake()
    {
        if (animator != null) OwnUntilDestroyed(animator.StateCompleted.Subscribe(OnAnimationEnd));
    }

    public void SetData(FlashingAchievementData record, Action<FlashingAchievement> finished)
    {
        data = record;
        _playing = false;
        onFinish = finished;
        if (title != null) title.Value = Utils.ReplaceRegularTags(record.name);
        if (description != null) description.Value = Utils.ReplaceRegularTags(record.descr);
        points?.SetPlain(record.points.ToString(CultureInfo.InvariantCulture));
        _imageId = Utils.ReplaceRegularTags(record.image);
        ImagesCache.SetNewJPGImage(this, _imageId);
    }

    public string? GetImageID() => _imageId;

    public Image? GetImage() => image;

    /// <summary>The picture (or a placeholder in its place) is on: the banner shines, once.</summary>
    public void OnLoadFinished()
    {
        if (_playing || onFinish == null) return;
        _playing = true;
        animator?.Play(ShineState);
        AudioManager.PlayGetAchievement();
    }

    private void OnAnimationEnd(string state)
    {
        if (state != ShineState || !_playing) return;
        _playing = false;
        var finished = onFinish;
        onFinish = null;
        ReturnToPool();
        finished?.Invoke(this);
    }
}
