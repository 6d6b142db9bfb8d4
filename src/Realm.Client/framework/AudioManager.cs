using Newtonsoft.Json;
using Realm.Engine;
using Realm.Engine.Audio;

namespace Realm.Framework;

/// <summary>
/// All sound of the client: four volume channels that follow the settings, the sound track and ambience of the
/// location (or of a battle), interface clicks and item sounds as effects on pooled sources, and the two sound banks.
/// Build it with <see cref="Create"/>.
/// </summary>
public class AudioManager : ObjectsManager<MyAudioSourceController>
{
    public const string MASTER_VOLUME_NAME = "MasterVolume";
    public const string AMBIENT_VOLUME_NAME = "AmbientVolume";
    public const string SOUND_TRACKS_VOLUME_NAME = "SoundTracksVolume";
    public const string EFFECTS_VOLUME_NAME = "GeneralEffectsVolume";
    public const string BATTLE_EFFECTS_VOLUME_NAME = "BattleEffectsVolume";

    private const string PlayTopic = "audio.play";
    private const string VolumeTopic = "audio.volume";
    private const string EffectsTopic = "audio.effects";
    private const string TracksTopic = "audio.soundtracks";
    private const string SoundTracksFolder = "Sounds/SoundTracks/";
    private const string AmbientFolder = "Sounds/Ambient/";
    private const string EffectsFolder = "Sounds/Effects/";

    private static readonly string[] LocationTracks =
    [
        SoundFont.LOCATION_1_SOUNDTRACK, SoundFont.LOCATION_2_SOUNDTRACK, SoundFont.LOCATION_3_SOUNDTRACK,
        SoundFont.LOCATION_4_SOUNDTRACK, SoundFont.LOCATION_5_SOUNDTRACK, SoundFont.LOCATION_6_SOUNDTRACK,
        SoundFont.LOCATION_7_SOUNDTRACK, SoundFont.LOCATION_8_SOUNDTRACK,
    ];

    private static readonly string[] LocationAmbiences = [SoundFont.AMBIENCE_BIRDS_1, SoundFont.AMBIENCE_RAIN_1, SoundFont.AMBIENCE_WIND_1];

    private static readonly string[] BattleTracks = [SoundFont.BATTLE_1_SOUNDTRACK, SoundFont.BATTLE_2_SOUNDTRACK];

    private static AudioManager? _instance;

    /// <summary>The live audio manager, or null.</summary>
    public static AudioManager? instance => _instance is { IsDestroyed: false, Node.IsDestroyed: false } live ? live : null;

    public static BattleSoundBanks? battleBank;
    public static ItemsBank? itemsBank;

    private static readonly Dictionary<SettingsType, string> UnsetSettings = new();

    /// <summary>
    /// The global settings map the channels read their volumes from and write them to (the game's global settings,
    /// set at start-up); until then an empty map of its own.
    /// </summary>
    public static Func<IDictionary<SettingsType, string>> globalSettings = () => UnsetSettings;

    /// <summary>The location the player is in (the game's player state, set at start-up); 0 until then.</summary>
    public static Func<int> currentLocation = () => 0;

    /// <summary>The random source of track choices, bank picks and pitch shuffles.</summary>
    public static Random random = new();

    public MyMixer master = new(0.7f, SettingsType.AudioMain, MASTER_VOLUME_NAME);
    public MyMixer ambient = new(0.7f, SettingsType.AudioAmbient, AMBIENT_VOLUME_NAME);
    public MyMixer soundTracks = new(0.7f, SettingsType.AudioSoundTracks, SOUND_TRACKS_VOLUME_NAME);
    public MyMixer effects = new(1f, SettingsType.AudioEffects, EFFECTS_VOLUME_NAME);

    /// <summary>Declared for the battle effects volume; battle sounds play on <see cref="effects"/>.</summary>
    public MyMixer battleEffects = new(1f, SettingsType.AudioBattleEffects, BATTLE_EFFECTS_VOLUME_NAME);

    /// <summary>The current controllers of the sound-track and ambience channels; null after a fade to silence.</summary>
    public MyAudioSourceController? soundTrackASC, ambienceASC;

    // fades to silence asked of each background channel so far; a load that completes after one is dropped
    private int _trackSilences, _ambienceSilences;

    public AudioClip? clickDefault, clickLO, clickMenu, clickPages, clickFoldables, clickTabs, clickAnswer, clickItem,
        itemMove, itemDropFailed, clickClose, getAchievement, drinkBottle, enchantment;

    public string battleBankRef = "Sounds/Banks/BattleSoundBanks.json";
    public string itemsBankRef = "Sounds/Banks/ItemsBank.json";

    /// <summary>Loads the clips of the sound tracks, the ambience and the banks by key: from the "Sounds" asset pack.</summary>
    public Func<string, Task<AudioClip?>> packClips;

    /// <summary>Reads the bank files by key: from the "Sounds" asset pack.</summary>
    public Func<string, Task<string?>> packTexts;

    public AudioManager()
    {
        var pack = new SoundsPack();
        packClips = pack.LoadClipAsync;
        packTexts = pack.LoadTextAsync;
    }

    /// <summary>
    /// Adds the audio manager to a node, with its mixer (master, ambient, sound tracks, effects and battle effects
    /// groups), its pool template, and the interface clips loading from the sounds that ship with the client.
    /// </summary>
    public static AudioManager Create(Node node)
    {
        var manager = new AudioManager { template = MyAudioSourceController.Template };
        var mixer = new AudioMixer("AudioMixer", MASTER_VOLUME_NAME);
        manager.master.group = mixer.Master;
        manager.ambient.group = mixer.AddGroup("Ambient", mixer.Master, AMBIENT_VOLUME_NAME);
        manager.soundTracks.group = mixer.AddGroup("SoundTracks", mixer.Master, SOUND_TRACKS_VOLUME_NAME);
        manager.effects.group = mixer.AddGroup("GeneralEffects", mixer.Master, EFFECTS_VOLUME_NAME);
        manager.battleEffects.group = mixer.AddGroup("BattleEffects", mixer.Master, BATTLE_EFFECTS_VOLUME_NAME);
        node.AddComponent(manager);
        manager.LoadInterfaceClips();
        return manager;
    }

    private ClipLibrary Clips => Node.Loop.Audio.Clips;

    private void LoadInterfaceClips()
    {
        void Set(string name, Action<AudioClip> assign) => WhenLoaded(Clips.LoadAsync(EffectsFolder + name + ".mp3"), assign);
        Set(SoundFont.CLICK_2, c => clickDefault = c);
        Set(SoundFont.CLICK_5, c => clickLO = c);
        Set(SoundFont.CLICK_5_1, c => clickMenu = c);
        Set(SoundFont.CLICK_6_1, c => clickPages = c);
        Set(SoundFont.CLICK_6_2, c => clickFoldables = c);
        Set(SoundFont.CLICK_6_3, c => clickTabs = c);
        Set(SoundFont.PICK1, c => clickAnswer = c);
        Set(SoundFont.CLICK_5, c => clickItem = c);
        Set(SoundFont.MATERIAL_ELSE_1, c => itemMove = c);
        Set(SoundFont.ERROR_POPUP_1, c => itemDropFailed = c);
        Set(SoundFont.CLICK_CLOSE_1, c => clickClose = c);
        Set(SoundFont.ACHIEVEMENT_POPUP_1, c => getAchievement = c);
        Set(SoundFont.BOTTLE_DRINK_1, c => drinkBottle = c);
        Set(SoundFont.ERROR_ENCHANTMENT_SUCCESS_1, c => enchantment = c);
    }

    protected override void Start()
    {
        _instance = this;
        soundTrackASC = TakeController();
        ambienceASC = TakeController();
        master.Load();
        ambient.Load();
        soundTracks.Load();
        effects.Load();
        LoadBank<BattleSoundBanks>(battleBankRef, bank => battleBank = bank);
        LoadBank<ItemsBank>(itemsBankRef, bank => itemsBank = bank);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this)) return;
        _instance = null;
        battleBank = null;
        itemsBank = null;
    }

    // ---- interface sounds -------------------------------------------------------------------------------------

    public static void PlayDefaultClick() => instance?.PlayEffect(instance.clickDefault);
    public static void PlayMenuClick() => instance?.PlayEffect(instance.clickMenu);
    public static void PlayCloseClick() => instance?.PlayEffect(instance.clickClose);
    public static void PlayPageClick() => instance?.PlayEffect(instance.clickPages);
    public static void PlayTabClick() => instance?.PlayEffect(instance.clickTabs);
    public static void PlayFoldable() => instance?.PlayEffect(instance.clickFoldables);
    public static void PlayLOClick() => instance?.PlayEffect(instance.clickLO);
    public static void PlayDialogAnswerClick() => instance?.PlayEffect(instance.clickAnswer);
    public static void PlayBottleDrink() => instance?.PlayEffect(instance.drinkBottle);
    public static void PlayItemClick() => instance?.PlayEffect(instance.clickItem);
    public static void PlayItemMove() => instance?.PlayEffect(instance.itemMove);
    public static void PlayItemMoveFailed() => instance?.PlayEffect(instance.itemDropFailed);
    public static void PlayGetAchievement() => instance?.PlayEffect(instance.getAchievement);

    // ---- music --------------------------------------------------------------------------------------------------

    /// <summary>Chooses the sound track and ambience of a location.</summary>
    public void LocationUpdate(int locationID)
    {
        switch (locationID)
        {
            case 2 or 25 or 295:
                SetSt(SoundFont.LOCATION_9_SOUNDTRACK);
                SetAmbience(null);
                break;
            case 3:
                SetAmbience(null);
                SetSt(null);
                SetSt(SoundFont.LOCATION_9_SOUNDTRACK);
                break;
            case 10:
                SetSt(SoundFont.LOCATION_10_SOUNDTRACK);
                SetAmbience(null);
                break;
            case 11 or (>= 14 and <= 23) or (>= 45 and <= 61) or (>= 70 and <= 73):
                SetAmbience(SoundFont.AMBIENCE_WIND_1);
                SetSt(null);
                break;
            case 162:
                SetAmbience(SoundFont.AMBIENCE_RAIN_1);
                break;
            default:
                PlayRandom(SetAmbience, LocationAmbiences);
                PlayRandom(SetSt, LocationTracks);
                break;
        }
    }

    /// <summary>On: the ambience fades out and a battle track starts. Off: the music of the current location returns.</summary>
    public void SetBattleMusic(bool state)
    {
        if (state)
        {
            SetAmbience(null);
            PlayRandom(SetSt, BattleTracks);
        }
        else
        {
            LocationUpdate(currentLocation());
        }
    }

    public void SetSt(string? name) => SetBackground(true, name);

    public void SetAmbience(string? name) => SetBackground(false, name);

    /// <summary>Calls the action with a uniformly random element of the list.</summary>
    public void PlayRandom(Action<string> action, IReadOnlyList<string> names)
    {
        if (names.Count == 0) return;
        action(names[random.Next(names.Count)]);
    }

    private void SetBackground(bool track, string? name)
    {
        var channel = track ? soundTracks : ambient;
        if (name == null)
        {
            // the channel forgets the controller it fades away: a later request starts afresh, and nothing can
            // fade that controller again once it is back in the pool or plays another sound
            var fading = track ? soundTrackASC : ambienceASC;
            SetCurrent(track, null);
            // a clip asked for before the silence and still loading must not start once it arrives
            if (track) _trackSilences++;
            else _ambienceSilences++;
            fading?.FadeAway();
            return;
        }
        var current = track ? soundTrackASC : ambienceASC;
        if (IsMuted(channel) || (current != null && current.clipName == name)) return;
        var key = (track ? SoundTracksFolder : AmbientFolder) + name + ".mp3";
        var silences = Silences(track);
        WhenLoaded(packClips(key), clip =>
        {
            if (silences == Silences(track)) Replace(track, clip);
        });
    }

    private int Silences(bool track) => track ? _trackSilences : _ambienceSilences;

    private void Replace(bool track, AudioClip clip)
    {
        var channel = track ? soundTracks : ambient;
        var old = track ? soundTrackASC : ambienceASC;
        var next = TakeController();
        SetCurrent(track, next);
        if (Log.IsEnabled(TracksTopic, LogLevel.All))
            Log.Info(TracksTopic, string.Format("Replacing Audio {0}, {1} with {2}, {3}", old?.Node.Name, old?.id, clip.Name, next.id));
        old?.FadeAway();
        next.Play(clip, false, channel.group);
    }

    private void SetCurrent(bool track, MyAudioSourceController? controller)
    {
        if (track) soundTrackASC = controller;
        else ambienceASC = controller;
    }

    private MyAudioSourceController TakeController()
    {
        if (pool == null) GenerateDefaultPool();
        return pool!.Pop();
    }

    // ---- effects ------------------------------------------------------------------------------------------------

    private bool IsMuted(MyMixer channel) => master.volume <= float.Epsilon || channel.volume <= float.Epsilon;

    /// <summary>Plays a clip once through the effects group on a pooled source, at a shuffled pitch; nothing when muted.</summary>
    public void PlayEffect(AudioClip? clip)
    {
        if (clip == null || IsMuted(effects)) return;
        var controller = Pop();
        controller.Play(clip, false, effects.group);
        controller.ShufflePitch();
        if (Log.IsEnabled(EffectsTopic, LogLevel.All)) Log.Info(EffectsTopic, "Playing effect " + clip.Name);
    }

    /// <summary>As <see cref="PlayEffect(AudioClip)"/> for a load that has finished with a clip.</summary>
    public void PlayEffect(Task<AudioClip?>? handle)
    {
        if (handle == null || FinishedTask.ResultOrDefault(handle) is not { } clip || IsMuted(effects)) return;
        var controller = Pop();
        controller.Play(handle, false, effects.group);
        controller.ShufflePitch();
        if (Log.IsEnabled(EffectsTopic, LogLevel.All)) Log.Info(EffectsTopic, "Playing effect " + clip.Name);
    }

    // after each frame's work: effects that have stopped go back to the pool
    protected override void LateUpdate()
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var controller = list[i];
            if (controller.source.Loop) break;
            if (controller.source.IsPlaying) continue;
            list.RemoveAt(i);
            controller.ReturnToPool();
        }
    }

    // ---- loads --------------------------------------------------------------------------------------------------

    /// <summary>Runs <paramref name="done"/> on the frame thread with the clip, at once when it is loaded already; not at all when it fails.</summary>
    private void WhenLoaded(Task<AudioClip?> load, Action<AudioClip> done)
    {
        if (load.IsCompleted)
        {
            if (load != null && FinishedTask.ResultOrDefault(load) is { } clip) done(clip);
            return;
        }
        var context = Node.Loop.Context;
        context.Loads.Track(load.ContinueWith(t => context.Post(_ =>
        {
            if (!IsDestroyed && FinishedTask.ResultOrDefault(t) is { } loaded) done(loaded);
        }, null), TaskScheduler.Default));
    }

    private void LoadBank<T>(string key, Action<T> done) where T : BaseSoundBanksBank
    {
        var context = Node.Loop.Context;
        context.Loads.Track(packTexts(key).ContinueWith(t => context.Post(_ =>
        {
            if (!IsDestroyed && FinishedTask.ResultOrDefault(t) is { } text && ReadBank<T>(text, key) is { } bank) done(bank);
        }, null), TaskScheduler.Default));
    }

    private static T? ReadBank<T>(string text, string key) where T : BaseSoundBanksBank
    {
        try
        {
            var settings = new JsonSerializerSettings
            {
                // an entry written as null keeps its empty default: a bank never holds a missing list or map
                NullValueHandling = NullValueHandling.Ignore,
                // a bad entry (an unknown material, a clip that is not a key) is skipped; the rest of the bank is read
                Error = (_, e) =>
                {
                    if (!e.ErrorContext.Handled) Log.Warn(PlayTopic, $"sound bank '{key}': {e.ErrorContext.Error.Message}");
                    e.ErrorContext.Handled = true;
                },
            };
            return JsonConvert.DeserializeObject<T>(text, settings);
        }
        catch (JsonException e)
        {
            Log.Warn(PlayTopic, $"sound bank '{key}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>One volume channel: its volume (0..1), its settings key, its exposed mixer parameter and its group.</summary>
    [Serializable]
    public sealed class MyMixer
    {
        public float volume;
        public SettingsType settingsType;
        public string mixerVarName;
        public AudioMixerGroup? group;

        public MyMixer(float volume, SettingsType settingsType, string mixerVarName)
        {
            this.volume = volume;
            this.settingsType = settingsType;
            this.mixerVarName = mixerVarName;
        }

        /// <summary>The stored volume when it reads as a number, else the configured one; applied and written back.</summary>
        public void Load()
        {
            if (TryRead(out var stored))
            {
                if (Log.IsEnabled(VolumeTopic, LogLevel.All)) Log.Info(VolumeTopic, string.Format("Loaded {0} volume as {1}", mixerVarName, stored));
                SetVolume(stored);
                return;
            }
            if (Log.IsEnabled(VolumeTopic, LogLevel.All)) Log.Info(VolumeTopic, string.Format("Loaded  default {0} volume as {1}", mixerVarName, volume));
            SetVolume(volume);
        }

        private bool TryRead(out float stored)
        {
            stored = 0;
            if (!globalSettings().TryGetValue(settingsType, out var text) || string.IsNullOrWhiteSpace(text)) return false;
            try
            {
                // read as one JSON number, whatever the client-wide JSON defaults say about errors
                using var reader = new JsonTextReader(new StringReader(text)) { FloatParseHandling = FloatParseHandling.Double };
                if (!reader.Read() || reader.TokenType is not (JsonToken.Integer or JsonToken.Float)) return false;
                var value = Convert.ToDouble(reader.Value, System.Globalization.CultureInfo.InvariantCulture);
                if (reader.Read()) return false; // something follows the number
                stored = (float)value;
                return float.IsFinite(stored);
            }
            catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidCastException)
            {
                return false;
            }
        }

        /// <summary>
        /// Stores the volume held within [0, 1], writes its JSON text into the global settings, and sets the mixer
        /// parameter to 20 × log10(volume) dB, with 0 at the mixer's floor of silence.
        /// </summary>
        public void SetVolume(float volume)
        {
            this.volume = AudioMixer.ClampLinear(volume);
            globalSettings()[settingsType] = JsonConvert.SerializeObject(this.volume);
            group?.Mixer.SetFloat(mixerVarName, AudioMixer.LinearToDecibels(this.volume));
        }

        public float GetVolume() => volume;
    }
}
