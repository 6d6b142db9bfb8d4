using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// A row of the reputation page: the side's picture, name and location, and a bar of how far the value has come
/// between its bounds. A row whose value is 0 is hidden.
/// </summary>
public class ReputationBehaviour : PoolObjectWithData<ReputationData>, IWithImage
{
    public Image? image;
    public Bar? reputationBar;
    public Text? nameField;
    public Text? locationField;

    private string? _imageID;

    public override void SetData(ReputationData data)
    {
        myData = data;
        _imageID = data.pic;
        if (image != null) image.Enabled = false;
        if (!string.IsNullOrEmpty(data.pic)) ImagesCache.SetNewJPGImage(this, data.pic);
        nameField?.SetPlain(data.name);
        locationField?.SetPlain(data.location);
        reputationBar?.SetValue((int)Progress(data), 100);
        Node.SetActive(data.value != 0);
    }

    /// <summary>
    /// Holds the value within [min, max] (the record is changed) and gives the whole percent of the way from min to
    /// max, counted in 64 bits so that no span overflows; 0 when the bounds are equal or reversed (then the value is
    /// left as it came).
    /// </summary>
    public static long Progress(ReputationData data)
    {
        if (data.min > data.max) return 0;
        data.value = Math.Clamp(data.value, data.min, data.max);
        if (data.max == data.min) return 0;
        return ((long)data.value - data.min) * 100 / ((long)data.max - data.min);
    }

    public string? GetImageID() => _imageID;

    public Image? GetImage() => image;

    public void OnLoadFinished()
    {
        if (image != null) image.Enabled = true;
    }
}
