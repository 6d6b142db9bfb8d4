using Newtonsoft.Json;
using Realm.Engine;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// Binds one control to one settings key: when it first comes alive it takes the stored value (the JSON text under
/// <see cref="key"/> in the global or the character dictionary), and every change of the control is stored and the
/// file written at once.
/// </summary>
public abstract class SettingsSmartUI<T> : Behaviour
{
    public Action<T>? onValueChanged;
    public SettingsType key;
    public T value = default!;

    /// <summary>True: the key lives in the character dictionary; false: in the global one.</summary>
    public bool charSetting;

    private Dictionary<SettingsType, string> Dictionary => charSetting ? SettingsManager.cg : SettingsManager.gg;

    protected override void Awake()
    {
        if (Dictionary.TryGetValue(key, out var text))
        {
            try
            {
                var stored = JsonConvert.DeserializeObject<T>(text);
                if (stored != null) value = stored;
            }
            catch (JsonException e)
            {
                Log.Warn(SettingsManager.LogTopic, "setting " + key + " holds \"" + text + "\", not a value: " + e.Message);
            }
        }
        Init();
    }

    /// <summary>Shows <see cref="value"/> on the control and starts listening to it.</summary>
    public abstract void Init();

    /// <summary>A change from the control: the callback first, then the dictionary and the file.</summary>
    public virtual void ChangeValue(T v)
    {
        value = v;
        onValueChanged?.Invoke(v);
        Save();
    }

    /// <summary>Outside truth pushed into the control: no callback, nothing written.</summary>
    public virtual void SetValueWithoutNotify(T v) => value = v;

    public virtual void Save()
    {
        Dictionary[key] = JsonConvert.SerializeObject(value);
        if (charSetting) SettingsManager.SaveCharSettings();
        else SettingsManager.SaveGlobalSettings();
    }
}
