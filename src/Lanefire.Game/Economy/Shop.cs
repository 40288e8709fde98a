using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Ui;

/// <summary>
/// The gun shop screen with its weapons and characters tabs; the raised tab marks the open one. While the
/// shop is open the player's crowd stands in its attack pose, showing off the gun it carries.
/// </summary>
public class Shop : Component
{
    /// <summary>How far the open tab stands above the closed one's line, in canvas units.</summary>
    public const float TabRise = 30f;

    /// <summary>The weapons grid; authored open, with its tab raised.</summary>
    public SceneObject? weaponsPanel { get; set; }

    /// <summary>The characters panel; it has no behaviour of its own.</summary>
    public SceneObject? charactersPanel { get; set; }

    /// <summary>The weapons tab's rectangle.</summary>
    public RectTransform? weaponsTab { get; set; }

    /// <summary>The characters tab's rectangle.</summary>
    public RectTransform? charactersTab { get; set; }

    /// <summary>Shows the weapons grid and raises its tab; nothing moves when it is already open.</summary>
    public void OpenWeaponsPanel() => Open(weaponsPanel, charactersPanel, weaponsTab, charactersTab);

    /// <summary>Shows the characters panel and raises its tab; nothing moves when it is already open.</summary>
    public void OpenCharactersPanel() => Open(charactersPanel, weaponsPanel, charactersTab, weaponsTab);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        OpenWeaponsPanel();
        PoseCrowd(attack: true);
    }

    /// <inheritdoc />
    protected override void OnDisable() => PoseCrowd(attack: false);

    private static void Open(SceneObject? opened, SceneObject? closed, RectTransform? raised, RectTransform? lowered)
    {
        if (opened is null || opened.ActiveSelf)
        {
            return;
        }
        Shift(raised, TabRise);
        Shift(lowered, -TabRise);
        opened.SetActive(true);
        closed?.SetActive(false);
    }

    private static void Shift(RectTransform? tab, float by)
    {
        if (tab is not null)
        {
            tab.AnchoredPosition += new Vector2(0f, by);
        }
    }

    /// <summary>Every member of the player's crowd takes the attack pose without a target, or goes back to standing.</summary>
    private static void PoseCrowd(bool attack)
    {
        if (Player.Instance?.CrowdManager is not { } crowd)
        {
            return;
        }
        var members = crowd.memberList;
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i].CrowdMemberAnimController is not { } animation)
            {
                continue;
            }
            if (attack)
            {
                animation.Attack();
            }
            else
            {
                animation.Idle();
            }
        }
    }
}
