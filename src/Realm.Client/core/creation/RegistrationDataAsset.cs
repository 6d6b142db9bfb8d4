using Realm.Character;
using Realm.Engine.Localization;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// The creation screen's editor data ("assets/resources/RegistrationData.json"): per player race its name and, per
/// gender, the avatar pictures offered (their ids are what the server is sent).
/// </summary>
public class RegistrationDataAsset
{
    /// <summary>The asset's place under the application folder.</summary>
    public static readonly string DefaultPath = Path.Combine("assets", "resources", "RegistrationData.json");

    public RaceData human = new();
    public RaceData elv = new();
    public RaceData demon = new();

    /// <summary><c>Elv</c> and <c>Human</c> have their own entries; every other race the demon's.</summary>
    public RaceData this[Race race] => race switch
    {
        Race.Elv => elv,
        Race.Human => human,
        _ => demon,
    };

    /// <summary>Reads the asset; a missing or broken file gives an empty one (no avatars, no race names).</summary>
    public static RegistrationDataAsset Load(string? path = null) =>
        RealmResources.LoadAsset<RegistrationDataAsset>(path ?? Path.Combine(AppContext.BaseDirectory, DefaultPath));

    public class RaceData
    {
        public Race race;
        public LocalizedString raceName = new();
        public SexData male = new();
        public SexData female = new();

        /// <summary><c>Female</c> gives <see cref="female"/>; every other gender <see cref="male"/>.</summary>
        public SexData this[Gender gender] => gender == Gender.Female ? female : male;
    }

    public class SexData
    {
        /// <summary>The avatar pictures offered, by avatar id.</summary>
        public List<string> avatars = new();

        /// <summary>Carried with the asset; the client does not read it.</summary>
        public DollSpecialtiesData specs;
    }
}
