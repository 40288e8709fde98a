/*
 * Tests how managers are found through their static Instance property, with a fresh World for each
 * test. Two kinds are covered: managers that are created when missing and refused once destroyed,
 * and GunShopManager, which is only searched for and never created. The tests place scene objects,
 * look them up, destroy some and run a frame, then compare the instance and the messages. The
 * wording and number of the messages are part of what is checked.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Logging;

namespace Lanefire.Game.Tests;

public sealed class SingletonTests : IDisposable
{
    private readonly World _world;
    private readonly MemoryLogSink _sink = new();

    public SingletonTests()
    {
        _world = new World();
        _world.Log.AddSink(_sink);
        // Other managers print their messages through this one, so it is placed before any lookup;
        // otherwise looking it up would itself create a manager and log that.
        var debug = new SceneObject(_world, "Debug").AddComponent<VessaDebugManager>();
        debug.SingletonManager = true;
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    /// <summary>
    /// Built anew on each read, so it holds what has been logged up to that moment.
    /// GameFixture.Message is applied to each text before it is compared.
    /// </summary>
    private List<string> Messages => _sink.Texts.Select(GameFixture.Message).ToList();

    [Fact]
    public void AManagerNotInTheSceneIsCreatedOnceAndKeptAcrossScenes()
    {
        var first = VessaHapticManager.Instance;
        var second = VessaHapticManager.Instance;
        Assert.Same(first, second);
        Assert.Equal("(singleton) Assets.ZintarSDK.Scripts.VessaHapticManager", first!.SceneObject.Name);
        Assert.True(first.SceneObject.KeepAcrossScenes);
        Assert.Single(Messages, m => m.StartsWith("[Singleton] An instance of Assets.ZintarSDK.Scripts.VessaHapticManager is needed in the scene, so '(singleton) Assets.ZintarSDK.Scripts.VessaHapticManager (SceneObject)' was created with KeepAcrossScenes.", StringComparison.Ordinal));
        // A manager that was just created must not also be reported as found, not even on the
        // second lookup.
        Assert.DoesNotContain(Messages, m => m.Contains("Using instance", StringComparison.Ordinal) && m.Contains("Haptic", StringComparison.Ordinal));
    }

    [Fact]
    public void APlacedManagerIsReportedOnItsFirstLookupOnly()
    {
        new SceneObject(_world, "Audio").AddComponent<VessaAudioManager>();
        _ = VessaAudioManager.Instance;
        // The second lookup is the point of the test: the message below must still appear exactly
        // once.
        _ = VessaAudioManager.Instance;
        Assert.Single(Messages, m => m == "[Singleton] Using instance already created: Audio");
    }

    [Fact]
    public void DuplicatesAreReportedOnceAndTheFirstIsUsed()
    {
        var first = new SceneObject(_world, "One").AddComponent<VessaUIManager>();
        new SceneObject(_world, "Two").AddComponent<VessaUIManager>();
        Assert.Same(first, VessaUIManager.Instance);
        // Looks up again to show that neither the choice of the first-placed manager nor the
        // single error message changes with repetition.
        Assert.Same(first, VessaUIManager.Instance);
        Assert.Single(Messages, m => m == "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
    }

    [Fact]
    public void ADestroyedManagerIsRefusedForTheRestOfTheRunWhileOthersWork()
    {
        var audio = new SceneObject(_world, "Audio").AddComponent<VessaAudioManager>();
        Assert.Same(audio, VessaAudioManager.Instance);
        _world.Destroy(audio.SceneObject);
        // A frame is run between the destruction and the lookup. The find-only test at the end
        // checks both before and after that frame.
        _world.Frame(0.016f);
        new SceneObject(_world, "Audio again").AddComponent<VessaAudioManager>();
        // Null is expected although a new manager has just been placed: the refusal holds for the
        // type, not for the lost object. The haptic manager below shows that other types are not
        // affected.
        Assert.Null(VessaAudioManager.Instance);
        Assert.Contains("[Singleton] Instance 'Assets.ZintarSDK.Scripts.VessaAudioManager' already destroyed on application quit. Won't create again - returning null.", Messages);
        Assert.NotNull(VessaHapticManager.Instance);
    }

    [Fact]
    public void TheOnlyManagerDestroyedBeforeAnyLookupIsRefusedNotReplaced()
    {
        var audio = new SceneObject(_world, "Audio").AddComponent<VessaAudioManager>();
        _world.Destroy(audio.SceneObject);
        _world.Frame(0.016f);
        // No lookup came before the destruction, so the refusal cannot depend on an instance
        // having been handed out earlier.
        Assert.Null(VessaAudioManager.Instance);
        Assert.DoesNotContain(_world.Roots, root => root.Name.StartsWith("(singleton) Assets.ZintarSDK.Scripts.VessaAudioManager", StringComparison.Ordinal));
    }

    [Fact]
    public void DestroyingAStrayDuplicateKeepsTheManagerInUse()
    {
        var used = new SceneObject(_world, "Used").AddComponent<VessaLevelManager>();
        var stray = new SceneObject(_world, "Stray").AddComponent<VessaLevelManager>();
        // This lookup settles which of the two is in use before the other goes. Destroying the
        // stray must not mark the whole type as destroyed.
        Assert.Same(used, VessaLevelManager.Instance);
        _world.Destroy(stray.SceneObject);
        _world.Frame(0.016f);
        Assert.Same(used, VessaLevelManager.Instance);
    }

    [Fact]
    public void ARefusedLookupOfTheDebugLogItselfReturnsWithoutRecursing()
    {
        var debug = VessaDebugManager.Instance!;
        _world.Destroy(debug.SceneObject);
        _world.Frame(0.016f);
        // A refusal is logged, and the log is the very manager being refused, so a careless lookup
        // would call itself until the stack ran out. The second call shows that the refused state
        // is stable.
        Assert.Null(VessaDebugManager.Instance);
        Assert.Null(VessaDebugManager.Instance);
        // Other managers still print their messages through the (refused) debug log without failing.
        Assert.NotNull(VessaHapticManager.Instance);
    }

    [Fact]
    public void AFindOnlySingletonSearchesAgainAfterItsInstanceIsDestroyed()
    {
        // With none placed the answer is null and nothing is created, unlike the managers above.
        Assert.Null(GunShopManager.Instance);
        var first = new SceneObject(_world, "Shop 1").AddComponent<GunShopManager>();
        Assert.Same(first, GunShopManager.Instance);
        var second = new SceneObject(_world, "Shop 2").AddComponent<GunShopManager>();
        _world.Destroy(first.SceneObject);
        // Asked before any frame has run: an object marked for destruction must already be passed
        // over in favour of the second shop.
        Assert.Same(second, GunShopManager.Instance);
        _world.Frame(0.016f);
        Assert.Same(second, GunShopManager.Instance);
        // Neither the empty search, the two shops at once nor the destruction may produce a
        // message for this kind.
        Assert.DoesNotContain(Messages, m => m.Contains("GunShopManager", StringComparison.Ordinal));
    }
}
