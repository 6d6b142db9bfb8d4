namespace Realm.Framework;

/// <summary>
/// The appearance choices of a character: variant indices of hair, face, paints, beard and horns, and the palette
/// indices of hair and skin colour. The same record holds the per race and gender counts of variants.
/// </summary>
public struct DollSpecialtiesData
{
    public int hair;
    public int face;
    public int paints;
    public int beard;
    public int horns;
    public int haircolor;
    public int skincolor;

    /// <summary>
    /// A random appearance within <paramref name="counts"/> (the numbers of variants of the race and gender), drawn
    /// in the order face, hair, hair colour, skin colour, paints, beard, horns. Hair and horns never take variant 0;
    /// a count at or below the lower bound yields the lower bound.
    /// </summary>
    public void Randomize(DollSpecialtiesData counts, Random? random = null)
    {
        random ??= Random.Shared;
        face = Draw(random, 0, counts.face);
        hair = Draw(random, 1, counts.hair);
        haircolor = Draw(random, 0, counts.haircolor);
        skincolor = Draw(random, 0, counts.skincolor);
        paints = Draw(random, 0, counts.paints);
        beard = Draw(random, 0, counts.beard);
        horns = Draw(random, 1, counts.horns);
    }

    /// <summary>
    /// A random appearance for a new character of that race and gender, within the counts of the resource tables
    /// (<see cref="RealmResources.maxSpecs"/>). A colour is drawn only among the entries the race's palette has, so the
    /// index always names a colour there, whatever the counts say.
    /// </summary>
    public void Randomize(Race race, Gender gender, Random? random = null)
    {
        var resources = RealmResources.instance;
        var counts = resources?.maxSpecs[race][gender] ?? default;
        if (resources?.dollColors[race] is { } palette)
        {
            counts.skincolor = Math.Min(counts.skincolor, palette.skinColors.Count);
            counts.haircolor = Math.Min(counts.haircolor, palette.hairColors.Count);
        }
        Randomize(counts, random);
    }

    private static int Draw(Random random, int lower, int count) => count <= lower ? lower : random.Next(lower, count);
}
