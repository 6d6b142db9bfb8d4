using Realm.Engine;

namespace Realm.Framework;

/// <summary>
/// The picture download queue: tasks start in request order, at most <see cref="maxLoaders"/> at a time; a slot freed
/// by a finished download takes the next queued task within a frame.
/// </summary>
public class ImageLoaderQ : Singleton<ImageLoaderQ>
{
    public Queue<ImageHTTPLoaderTask> q = new(50);
    public ImageHTTPLoaderTask[] current = [];
    public int maxLoaders = 10;
    public int emptyCount;

    /// <summary>Back to the start state of the run (a full reset of the client).</summary>
    internal static void ResetStatics() => ResetInstance();

    /// <summary>The queue of the scene, or a new one on a node kept across scenes when none exists.</summary>
    public static ImageLoaderQ Ensure()
    {
        var live = instance;
        if (live != null) return live;
        return new Node("ImageLoaderQ").AddComponent<ImageLoaderQ>();
    }

    /// <summary>Downloads running now.</summary>
    public int Running => current.Count(t => t.state == ImageHTTPLoaderTask.Loading);

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        q = new Queue<ImageHTTPLoaderTask>(50);
    }

    protected override void OnEnable()
    {
        var idle = new ImageHTTPLoaderTask();
        current = new ImageHTTPLoaderTask[Math.Max(1, maxLoaders)];
        for (var i = 0; i < current.Length; i++) current[i] = idle;
        emptyCount = current.Length;
    }

    protected override void Update()
    {
        if (q.Count > 0) Check();
    }

    public void Add(ImageHTTPLoaderTask task)
    {
        q.Enqueue(task);
        if (emptyCount > 0) Check();
    }

    /// <summary>Frees the slots of finished tasks, gives free slots the next queued tasks and starts them.</summary>
    public void Check()
    {
        for (var i = 0; i < current.Length; i++)
        {
            var task = current[i];
            if (task.state == ImageHTTPLoaderTask.Finished)
            {
                task.state = ImageHTTPLoaderTask.Idle;
                emptyCount++;
            }
            if (task.state == ImageHTTPLoaderTask.Idle && q.Count > 0)
            {
                task = q.Dequeue();
                current[i] = task;
                emptyCount--;
            }
            if (task.state == ImageHTTPLoaderTask.Queued) _ = task.Load();
        }
    }
}
