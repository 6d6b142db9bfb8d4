using System.Globalization;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Social;

/// <summary>
/// The guild emblem: the guild's picture by its id, the guild's name beside it and as its tooltip. The name is the
/// players' own text: it is shown exactly as written and forms no markup.
/// </summary>
public class GuildTitle : Behaviour, IWithImage, IGuildEmblem
{
    public Image? image;
    public Text? nameText;
    public BaseTooltipableStuff? tooltip;
    public string? guildName;
    public string? imageID;

    public void SetData(int id, string? name)
    {
        guildName = name;
        Node.SetActive(id > 0);
        if (id <= 0) return;
        imageID = id.ToString(CultureInfo.InvariantCulture);
        ImagesCache.SetNewGuildImage(this, imageID);
        nameText?.SetPlain(name);
        if (tooltip != null) tooltip.tooltipText = RichText.Escape(name);
    }

    Image? IGuildEmblem.image => image;

    Text? IGuildEmblem.nameText => nameText;

    public string? GetImageID() => imageID;

    public Image? GetImage() => image;

    public void OnLoadFinished()
    {
    }
}
