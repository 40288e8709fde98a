using Lanefire.Engine;
using Lanefire.Engine.Physics;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// A level pickup worth a fixed amount of money: it piles up its money pieces when it appears, and the first
/// player crowd member that runs into its trigger volume collects the money and hides it.
/// </summary>
public class MoneyCollectable : Component
{
    private const float Jitter = 0.1f;

    /// <summary>The money credited on pickup.</summary>
    public int _moneyCount;

    /// <summary>How many money pieces are piled up.</summary>
    public int amountOfMoney;

    /// <summary>One money piece; it carries a physics body.</summary>
    public Template? _moneyPrefab;

    /// <summary>The effect shown on pickup.</summary>
    public SceneObject? _moneyVFX;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (amountOfMoney > 0 && _moneyPrefab is not null)
        {
            SpawnPile(_moneyPrefab);
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.SceneObject;
        if (body.Tag != Constants.Tag_Player || body.GetComponent<CrowdMember>() is null)
        {
            return;
        }
        // Whole-number money: the sum is taken in long and saturates, so no unit is lost to float rounding.
        MoneyManager.Instance?.IncrementMoney(_moneyCount, updatePlayerStore: true);
        GameController.Instance?.MediumHaptic();
        _moneyVFX?.SetActive(true);
        SceneObject.SetActive(false);
    }

    private void SpawnPile(Template prefab)
    {
        for (var i = 0; i < amountOfMoney; i++)
        {
            var piece = World.Instantiate(prefab, Transform);
            var local = piece.Transform;
            var jitter = Utils.RandomNormalizedVector(true, false, true) * Jitter;
            local.LocalPosition = prefab.Position + CrowdUtils.CalculatePyramidPosition(i, local.LocalScale) + jitter;
            if (piece.GetComponent<PhysicsBody>() is { } physics)
            {
                // Released so the pile settles under gravity.
                physics.IsKinematic = false;
            }
        }
    }
}
