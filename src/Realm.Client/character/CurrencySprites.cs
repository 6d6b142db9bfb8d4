using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// The currency pictures that money and price texts show inline by their currency word ("&lt;sprite name=gold&gt;"),
/// shipped with the client (made by tools/currencygen.py), and the money text installed as the [money] markup.
/// </summary>
public static class CurrencySprites
{
    public const string LogTopic = "currencies";

    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "sprites", "currencies");

    /// <summary>Every currency word that has a picture.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        Currency.GOLD, Currency.SILVER, Currency.BRONZE, Currency.LABBITS, Currency.CRYSTALS, Currency.EMERALDS,
        Currency.ARCANAS, Currency.ARENAS, Currency.TWILIGHTS, Currency.FACTION_NONE, Currency.FACTION_BLUE,
        Currency.FACTION_RED, Currency.EXP,
    ];

    /// <summary>
    /// Registers the pictures with the rich text (a missing file is logged and its word draws nothing) and makes the
    /// [money] markup of server texts the money text of its digits.
    /// </summary>
    public static void Install()
    {
        Utils.MoneyText = digits => CurrencyUtils.MoneyToText(digits, false);
        foreach (var name in Names)
        {
            var path = Path.Combine(Folder, name + ".png");
            try
            {
                SpriteTable.Register(name, Sprite.FromTexture(PictureBytes.Decode(File.ReadAllBytes(path), name, path), name));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Warn(LogTopic, $"currency picture {path} unavailable: {e.Message}");
            }
        }
    }
}
