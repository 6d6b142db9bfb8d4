using System.Numerics;
using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>The skin and hair palettes of the three player races; a colour is chosen by its index in its list.</summary>
public class HumanDollsColorData
{
    public RaceData elv = new();
    public RaceData human = new();
    public RaceData demon = new();

    /// <summary><c>Elv</c> and <c>Human</c> have their own palettes; every other race takes the demon's.</summary>
    public RaceData this[Race race] => race switch
    {
        Race.Elv => elv,
        Race.Human => human,
        _ => demon,
    };

    /// <summary>An opaque colour from 0xRRGGBB; bits above 23 are ignored.</summary>
    public static Color ToColor(int hexVal) => new((byte)(hexVal >> 16 & 0xFF), (byte)(hexVal >> 8 & 0xFF), (byte)(hexVal & 0xFF));

    /// <summary>The built-in palettes: six skin and twelve hair colours per race (new lists).</summary>
    public void SetDefaults()
    {
        elv = new RaceData
        {
            skinColors = List((0x5B89C1, 0, 0, 0), (0x4589C1, -24, 0, 0), (0x5A77C1, 0, -18, 0), (0x5A8889, 0, 0, -41),
                (0x4A98AC, -18, 16, -22), (0x7071AE, 24, -24, -19)),
            hairColors = List((0x422684, 0, 0, 0), (0x391E72, -9, -8, -18), (0x2C125E, -22, -20, -38), (0x2C2335, -22, -3, -79),
                (0x5C2684, 26, 0, 0), (0x5C1879, 26, -14, -11), (0x6A0764, 40, -31, -32), (0x640049, 34, -69, -59),
                (0x1830A0, -42, 10, 28), (0x172684, -43, 0, 0), (0x00007C, -74, -46, -8), (0x00154D, -112, -17, -55)),
        };
        human = new RaceData
        {
            skinColors = List((0xF6C6B4, 0, 0, 0), (0xF6B7B4, 6, -13, 0), (0xF8DFC2, 0, 3, -9), (0xF9D6CA, -10, -3, 4),
                (0xF9CDCD, 7, -8, 4), (0xFAD8D8, -27, -19, -4)),
            hairColors = List((0xE1E0BB, 21, 52, 51), (0xCCC5AB, 0, 25, 35), (0xCCB6A8, 0, 10, 32), (0xBBA792, -17, -5, 10),
                (0xA59188, -39, -27, 0), (0x888273, -68, -42, -21), (0xFCBD88, 48, 17, 0), (0xCCAC88, 0, 0, 0),
                (0xBE8A58, -14, -34, -48), (0x976147, -53, -75, -65), (0xE68B6F, 26, -33, -25), (0xD2786B, 6, -52, -29)),
        };
        demon = new RaceData
        {
            skinColors = List((0xAE4C4D, 0, 0, 0), (0x9F544D, -15, 8, 0), (0xAE434D, 0, -9, 0), (0xA14C5A, -13, 0, 14),
                (0x9B415E, -19, -11, 18), (0x944C4D, -26, 0, 0)),
            hairColors = List((0xF89456, 65, 68, 65), (0xE8824F, 35, 50, 47), (0xFC7243, 60, 34, 35), (0xF16728, 44, 23, 8),
                (0xC55020, 0, 0, 0), (0xC53900, 0, -23, -255), (0xBC2728, -9, -41, 8), (0xA80026, -29, -102, 6),
                (0x9C2600, -41, -42, -60), (0x8C2E23, -57, -34, 3), (0x951B1A, -48, -53, -6), (0x7E001A, -71, -88, -6)),
        };
    }

    private static List<ColorData> List(params (int hex, int x, int y, int z)[] entries) =>
        entries.Select(e => new ColorData(ToColor(e.hex), new Vector4(e.x, e.y, e.z, 0))).ToList();

    /// <summary>The two palettes of one race.</summary>
    public class RaceData
    {
        public List<ColorData> skinColors = new();
        public List<ColorData> hairColors = new();
    }
}
