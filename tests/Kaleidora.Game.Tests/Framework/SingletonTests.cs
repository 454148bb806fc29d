/*
 * Checks the singleton bases the game builds on: plain ones created on first read, one created
 * under racing threads, and component ones that live on a node of the current World. The private
 * classes at the end are minimal subclasses, one for each behaviour. Component singletons look for
 * their world in the static SingletonScene.Current, so those tests set it before reading Instance
 * and clear it afterwards.
 */
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Framework;

[Collection("Game")]
public sealed class SingletonTests
{
    [Fact]
    public void Plain_singletons_are_lazy_shared_and_replaceable()
    {
        // Assigning null drops any instance left in the static, so the next read creates a new
        // one.
        Counter.Instance = null!;
        Counter first = Counter.Instance;
        Assert.Same(first, Counter.GetInstance());
        // 5 comes from the field initialiser, and false shows that creating the instance did not
        // call Init.
        Assert.Equal((5, false), (first.Value, first.Inited));

        first.Value = 9;
        Counter.Instance = null!;
        Assert.NotSame(first, Counter.Instance);
        Assert.Equal(5, Counter.Instance.Value);
    }

    [Fact]
    public void Each_type_argument_has_its_own_instance()
    {
        Assert.NotSame((object)Counter.Instance, QzCounter.Instance);
        Assert.Same(QzCounter.Instance, QzCounter.Instance);
    }

    [Fact]
    public void Locked_creation_gives_one_instance_to_racing_threads()
    {
        var seen = new System.Collections.Concurrent.ConcurrentBag<Locked>();
        Parallel.For(0, 64, _ => seen.Add(SingletonBase<Locked>.GetInstance()));
        // Locked does not override Equals, so Distinct compares references: 64 calls must leave
        // one object.
        Assert.Single(seen.Distinct());
    }

    [Fact]
    public void A_missing_component_singleton_gets_its_own_persistent_node()
    {
        using var world = new World(new HeadlessPlatform(), new HeadlessRenderer());
        SingletonScene.Current = world;

        Chat first = Chat.Instance;

        Assert.Equal("(Singleton) " + typeof(Chat).FullName, first.Node.Name);
        Assert.Same(world.PersistentRoot, first.Node.Parent);
        // Loading an empty scene must not destroy the singleton, because its node hangs under
        // PersistentRoot.
        world.LoadScene(_ => { });
        Assert.Same(first, Chat.Instance);
        SingletonScene.Current = null;
    }

    [Fact]
    public void Two_components_in_the_scene_log_an_error_and_make_nothing_new()
    {
        var errors = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }

        Log.WriteToConsole = false;
        Log.Written += OnLog;
        using var world = new World(new HeadlessPlatform(), new HeadlessRenderer());
        SingletonScene.Current = world;
        world.CreateNode("one").AddComponent<Twin>();
        world.CreateNode("two").AddComponent<Twin>();

        // Both nodes already carry a Twin, so the read must return the first one and log the error
        // rather than add a third.
        Twin found = Twin.Instance;

        Log.Written -= OnLog;
        SingletonScene.Current = null;
        Assert.Contains("不能重复创建单例", errors);
        Assert.Equal("one", found.Node.Name);
        Assert.Empty(world.PersistentRoot.Children);
    }

    private sealed class Counter : SingleTon<Counter>
    {
        public int Value = 5;

        public bool Inited;

        /// <summary>Start-up's call; reading <see cref="SingleTon{T}.Instance"/> must never make it.</summary>
        public void Init() => Inited = true;
    }

    private sealed class QzCounter : QZ.SingleTon<QzCounter>;

    private sealed class Locked : SingletonBase<Locked>;

    private sealed class Chat : MonoSingleTonBase<Chat>;

    private sealed class Twin : MonoSingleTonBase<Twin>;
}
