using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;

namespace Realm.UI;

/// <summary>
/// The catalogue of tutorial plans: lists per build target and a general list, each naming plan files of the plans
/// folder. Read from "assets/tutorial/OnboardingAsset.json"; a plan is looked up by its asset name only, so a name the
/// server sends never becomes a path. A missing or broken file is logged and skipped.
/// </summary>
public class OnboardingAsset
{
    public const string LogTopic = "tutorial";

    public static readonly string DefaultFolder = Path.Combine("assets", "tutorial");

    public const string CatalogueFile = "OnboardingAsset.json";

    public const string PlansFolder = "plans";

    public Dictionary<BuildTarget, List<OnboardingPlanAsset>> plans = new();

    public List<OnboardingPlanAsset> generalPlans = new();

    /// <summary>
    /// The plan of that asset name (exact, case-sensitive): from this build's target list first, then from the
    /// general list; null when neither has it.
    /// </summary>
    public OnboardingPlan? GetPlan(string? name) => GetPlan(name, PlayerBuildConfig.instance.buildTarget);

    public OnboardingPlan? GetPlan(string? name, BuildTarget target)
    {
        if (name == null) return null;
        if (plans.TryGetValue(target, out var own) && own.FirstOrDefault(p => p.assetName == name) is { } found)
            return found.plan;
        return generalPlans.FirstOrDefault(p => p.assetName == name)?.plan;
    }

    /// <summary>Reads the catalogue and its plans from a folder (the shipped one unless given).</summary>
    public static OnboardingAsset Load(string? folder = null)
    {
        folder ??= Path.Combine(AppContext.BaseDirectory, DefaultFolder);
        var asset = new OnboardingAsset();
        var catalogue = ReadJson(Path.Combine(folder, CatalogueFile));
        if (catalogue == null) return asset;
        var cache = new Dictionary<string, OnboardingPlanAsset?>();
        if (catalogue["plans"] is JObject perTarget)
        {
            foreach (var entry in perTarget.Properties())
            {
                if (!Enum.TryParse<BuildTarget>(entry.Name, out var target) || !Enum.IsDefined(target))
                {
                    Log.Warn(LogTopic, "unknown build target in the tutorial catalogue: " + entry.Name);
                    continue;
                }
                asset.plans[target] = ReadList(folder, entry.Value, cache);
            }
        }
        asset.generalPlans = ReadList(folder, catalogue["generalPlans"], cache);
        return asset;
    }

    private static List<OnboardingPlanAsset> ReadList(string folder, JToken? names, Dictionary<string, OnboardingPlanAsset?> cache)
    {
        var list = new List<OnboardingPlanAsset>();
        if (names is not JArray array) return list;
        foreach (var token in array)
        {
            var name = token.Type == JTokenType.String ? (string?)token : null;
            if (name == null || name.Length == 0 || Path.GetFileName(name) != name || name.Contains(".."))
            {
                Log.Warn(LogTopic, "not a plan name in the tutorial catalogue: " + token);
                continue;
            }
            if (!cache.TryGetValue(name, out var plan)) cache[name] = plan = ReadPlan(folder, name);
            if (plan != null) list.Add(plan);
        }
        return list;
    }

    private static OnboardingPlanAsset? ReadPlan(string folder, string name)
    {
        var json = ReadJson(Path.Combine(folder, PlansFolder, name + ".json"));
        if (json == null) return null;
        try
        {
            var plan = json.ToObject<OnboardingPlanAsset>(JsonSerializer.Create(new JsonSerializerSettings
            {
                MissingMemberHandling = MissingMemberHandling.Ignore,
            }));
            if (plan == null) return null;
            plan.assetName = name;
            plan.plan ??= new OnboardingPlan();
            plan.plan.pages ??= new List<OnboardingPageData>();
            plan.plan.pages.RemoveAll(p => p == null);
            return plan;
        }
        catch (JsonException e)
        {
            Log.Error(LogTopic, $"tutorial plan {name} is unreadable: {e.Message}");
            return null;
        }
    }

    private static JObject? ReadJson(string path)
    {
        try
        {
            return JObject.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error(LogTopic, $"tutorial file {Path.GetFileName(path)} is unreadable: {e.Message}");
            return null;
        }
    }
}
