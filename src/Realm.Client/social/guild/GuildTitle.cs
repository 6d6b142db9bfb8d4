using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Guild;

/// <summary>A guild's emblem and name; hidden for no guild. The name is the guild's own text, shown as plain text.</summary>
public class GuildTitle : Behaviour, IWithImage
{
    public Image? icon;
    public Text? nameText;

    private string? _iconId;

    public void SetData(int clan, string? clanname)
    {
        if (clan <= 0)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        if (nameText != null)
        {
            nameText.SupportRichText = false;
            nameText.Value = clanname ?? "";
        }
        var id = clan.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (icon == null || id == _iconId) return;
        _iconId = id;
        ImagesCache.SetNewGuildImage(this, id);
    }

    public string? GetImageID() => _iconId;

    public Image? GetImage() => icon;

    public void OnLoadFinished()
    {
    }
}
