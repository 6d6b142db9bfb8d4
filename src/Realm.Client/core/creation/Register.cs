using Realm.Character;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// The creation of a character: "system" "regcharacter" adds it to the current account, "system" "register" makes a
/// new account without e-mail with it as the first character.
/// </summary>
public class Register : NetworkData
{
    /// <summary>The attribution service's device id (empty on builds without one).</summary>
    public string? appsflyer_id;

    /// <summary>The build's configuration string, with "_DH" on Google Play builds.</summary>
    public string? reserved;

    public Register(string action) : base(ServerType.SYSTEM, action)
    {
        appsflyer_id = AuthData.AttributionDeviceId();
        reserved = AuthData.ReservedString();
    }

    public class Request : Register
    {
        public string? name;

        /// <summary>The name of the chosen avatar picture.</summary>
        public string? avatar;

        public Race race;
        public Gender gender;
        public int hair;
        public int skincolor;
        public int haircolor;
        public int beard;
        public int face;
        public int paints;
        public int horns;
        public int dollscreated;

        public Request() : base(ServerAction.REG_CHARACTER)
        {
        }

        /// <summary>The choice as it stands; "register" when no account is current, else "regcharacter".</summary>
        public Request(CharSetup setup, string? avatar) : base(UsersManager.currentUser == null ? ServerAction.REGISTER : ServerAction.REG_CHARACTER)
        {
            name = setup.name;
            this.avatar = avatar;
            race = setup.race;
            gender = setup.gender;
            hair = setup.hair;
            skincolor = setup.skincolor;
            haircolor = setup.haircolor;
            beard = setup.beard;
            face = setup.face;
            paints = setup.paints;
            horns = setup.horns;
            dollscreated = setup.dollscreated;
        }
    }

    public class Response : NetworkData
    {
    }
}
