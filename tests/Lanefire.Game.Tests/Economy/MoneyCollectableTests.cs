/*
 * Checks the money pickup from level file to collected balance, inside the real game scene.
 * Pickups are placed behind the scene's crowd, and test bodies wait off to the side until their
 * contact volumes are armed, then are moved onto the pickup and the physics is stepped. The other
 * tests look at how the loose pieces are laid out and settle, and how level settings become a
 * built pickup. `_money` is the scene's money manager or one the constructor adds, so the balance
 * can be checked in memory, in the player data and in the preferences.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Economy;
using Lanefire.Content.Figures;
using Lanefire.Content.Levels;
using Lanefire.Engine;
using Lanefire.Engine.Physics;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Game.Tests.Economy;

/// <summary>The money pickup in the real scene, walked into by real crowd members and by bare tagged volumes.</summary>
public sealed class MoneyCollectableTests : IDisposable
{
    /// <summary>Where the pickups stand: well behind the scene's own crowd, whose members would otherwise collect them.</summary>
    private static readonly Vector3 Behind = new(0f, 0f, -60f);

    private readonly GameFixture _game = new(channels: string.Empty);
    private readonly MoneyManager _money;

    public MoneyCollectableTests()
    {
        // The scene holds the money manager once it is composed with one; until then the test adds it.
        _money = MoneyManager.Instance ?? new SceneObject(_game.World, "MoneyManager") { KeepAcrossScenes = true }.AddComponent<MoneyManager>();
    }

    private PlayerData Data => _game.Scene.PlayerStores.PlayerData;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Only a crowd member on the player's side collects; a bare volume with the same tag does not.
    /// From 16,777,216 a float could not hold the odd sum 16,777,241, so that row shows the money
    /// is added as whole numbers. The last row would pass the int range by 15 and stops at
    /// `int.MaxValue`.
    /// </summary>
    [Theory]
    [InlineData("Player", true, 100, 125)]
    [InlineData("Enemy", true, 100, 100)]
    [InlineData("Player", false, 100, 100)]
    [InlineData("Player", true, 16_777_216, 16_777_241)]
    [InlineData("Player", true, int.MaxValue - 10, int.MaxValue)]
    public void OnlyAPlayerCrowdMemberCollectsTheMoneyAndItIsStoredAtOnce(string tag, bool member, int before, int after)
    {
        // Stored as well as set, because rows without a collection also compare the preferences
        // with the starting amount.
        _money.SetMoneyCount(before, true);
        var pickup = _game.World.Instantiate(MoneyPickup.Template(money: 25));
        pickup.Transform.Position = Behind;
        var collectable = pickup.GetComponentInChildren<MoneyCollectable>()!;
        // The pulse counter is compared as a difference, so earlier pulses do not matter.
        var pulses = VessaHapticManager.Instance!.PulseCount;
        // Thirty units aside keeps the body clear of the pickup while it arms; otherwise the
        // contact would not start at the moment under test.
        var body = Body(tag, member, Behind + new Vector3(30f, 0.5f, 0f));
        LetMembersArm();
        body.Transform.Position = Behind + new Vector3(0f, 0.5f, 0f);
        _game.Step(3);
        // Derived from the row: a changed balance must come with a hidden pickup, a visible effect
        // and exactly one pulse, and an unchanged one with none of them.
        var collected = after != before;
        Assert.Equal((after, after, after), (_money.MoneyCount, Data.Money, _game.World.Prefs.GetInt("money")));
        Assert.Equal(collected, !collectable.SceneObject.ActiveSelf);
        Assert.Equal(collected, collectable._moneyVFX!.ActiveInHierarchy);
        Assert.Equal(collected ? 1 : 0, VessaHapticManager.Instance.PulseCount - pulses);
    }

    [Fact]
    public void TwoMembersArrivingInTheSameStepCollectOnce()
    {
        _money.SetMoneyCount(100, true);
        _game.World.Instantiate(MoneyPickup.Template(money: 25)).Transform.Position = Behind;
        var first = Body("Player", true, Behind + new Vector3(30f, 0.5f, 0f));
        var second = Body("Player", true, Behind + new Vector3(-30f, 0.5f, 0f));
        LetMembersArm();
        // Both members are put within reach before a single step runs, so neither contact comes a
        // frame ahead. A double collection would give 150 instead of 125.
        first.Transform.Position = Behind + new Vector3(0.3f, 0.5f, 0f);
        second.Transform.Position = Behind + new Vector3(-0.3f, 0.5f, 0f);
        _game.Step(3);
        Assert.Equal(125, _money.MoneyCount);
    }

    [Fact]
    public void ThePiecesPileUpInAPyramidAndSettleOnTheGround()
    {
        var pickup = _game.World.Instantiate(MoneyPickup.Template(pieces: 8));
        var pile = pickup.GetComponentInChildren<MoneyCollectable>()!.Transform;
        var pieces = new List<PhysicsBody>();
        pile.SceneObject.GetComponentsInChildren(pieces);
        Assert.Equal(8, pieces.Count);
        for (var i = 0; i < pieces.Count; i++)
        {
            var cell = pieces[i].Transform.LocalScale;
            // Removing the pyramid slot, scaled by the piece's own size, leaves just the scatter:
            // 0.1 sideways in some direction and nothing in height.
            var offset = pieces[i].Transform.LocalPosition - CrowdUtils.CalculatePyramidPosition(i, cell);
            Assert.False(pieces[i].IsKinematic);
            Assert.Equal(0f, offset.Y);
            Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 0.099f, 0.101f);
        }
        _game.Step(120);
        // A piece at rest on ground at height 0 has its centre at half its height, within 0.01.
        // World scale is used because the pieces sit under a parent.
        Assert.All(pieces, p => Assert.Equal(p.Transform.LossyScale.Y * 0.5f, p.Transform.Position.Y, 0.01f));
    }

    [Fact]
    public void AnEmptyPickupSpawnsNoPieces()
    {
        var pickup = _game.World.Instantiate(MoneyPickup.Template(pieces: 0));
        var pieces = new List<PhysicsBody>();
        pickup.GetComponentsInChildren(pieces);
        Assert.Empty(pieces);
    }

    /// <summary>
    /// Layers are square and centred, with side 1, 3, 5. Index 0 is alone at height 1; indices 1 to
    /// 9 fill the 3 by 3 layer at height 2 from corner (-1, -1) to (1, 1); index 10 opens the 5 by
    /// 5 layer at corner (-2, -2). A negative index gives the zero vector.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0f, 1f, 0f })]
    [InlineData(1, new[] { -1f, 2f, -1f })]
    [InlineData(9, new[] { 1f, 2f, 1f })]
    [InlineData(10, new[] { -2f, 3f, -2f })]
    [InlineData(-1, new[] { 0f, 0f, 0f })]
    public void PileSlotsStackInCentredSquareLayers(int index, float[] expected)
        => Assert.Equal(new Vector3(expected[0], expected[1], expected[2]), CrowdUtils.CalculatePyramidPosition(index, Vector3.One));

    /// <summary>
    /// Empty settings fall back to the defaults. In the last row the zeros are not expected
    /// amounts: zero pieces marks a file that must be rejected, with an error naming `pieces`.
    /// </summary>
    [Theory]
    [InlineData("{\"money\": 40, \"pieces\": 3}", 40, 3)]
    [InlineData("{}", MoneyPickup.DefaultMoney, MoneyPickup.DefaultPieces)]
    [InlineData("{\"pieces\": 99}", 0, 0)]
    public void LevelFilesPlaceThePickupWithItsAmount(string settings, int money, int pieces)
    {
        var catalog = PlaceableCatalog.Shipped();
        // The shipped catalogue may already hold the pickup, so it is added only when the lookup
        // fails.
        if (!catalog.TryGet(MoneyPickup.Placeable.Name, out _))
        {
            catalog.Add(MoneyPickup.Placeable);
        }
        var json = "{\"levelId\": 1, \"levelType\": \"Normal\", \"lane\": {\"length\": 100, \"width\": 20}, "
            + "\"objects\": [{\"template\": \"MoneyPickup\", \"position\": [0, 0, 30], \"settings\": " + settings + "}]}";
        var errors = new List<LevelError>();
        var level = LevelFileReader.Read("pickup.json", json, catalog, errors);
        if (pieces == 0)
        {
            Assert.Null(level);
            Assert.Contains(errors, e => e.ToString().Contains("pieces", StringComparison.Ordinal));
            return;
        }
        var placed = level!.Objects[0];
        var root = new SceneObject(_game.World, "Placed");
        placed.Template.Build(root, placed.Settings);
        var collectable = root.GetComponentInChildren<MoneyCollectable>()!;
        Assert.Equal((money, pieces), (collectable._moneyCount, collectable.amountOfMoney));
    }

    /// <summary>
    /// A real crowd member of the side the tag names, standing where it is put, or a bare tagged volume; members
    /// arm their contact volumes only after their pull delay, so callers wait with <see cref="LetMembersArm"/>.
    /// </summary>
    private SceneObject Body(string tag, bool member, Vector3 at)
    {
        if (member)
        {
            var figure = _game.World.Instantiate(FigureTemplates.CrowdMember);
            figure.Transform.Position = at;
            var crowdMember = figure.GetComponent<CrowdMember>()!;
            // The tag is parsed as a `PlayerType`, so for members it must be spelled like one of
            // that enum's names.
            crowdMember.SetPlayerType(Enum.Parse<PlayerType>(tag));
            // The destination equals the starting place, so the member has no reason to walk off
            // while it arms.
            crowdMember.DestinationPos = at;
            return figure;
        }
        var body = new SceneObject(_game.World, "Body") { Tag = tag };
        body.Transform.Position = at;
        body.AddComponent<SphereCollider>().IsTrigger = true;
        body.AddComponent<PhysicsBody>().IsKinematic = true;
        return body;
    }

    /// <summary>
    /// Turns the pull delay from seconds into steps at 60 a second, plus six to spare because the
    /// cast drops any fraction.
    /// </summary>
    private void LetMembersArm() => _game.Step((int)(CrowdManager.DEFAULT_PULL_DELAY * 60f) + 6);
}
