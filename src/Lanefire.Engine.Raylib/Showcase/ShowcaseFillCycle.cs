using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Raylib.Showcase;

/// <summary>Runs its image's fill from empty to full over and over, in scaled time.</summary>
internal sealed class ShowcaseFillCycle : Component
{
    public float Seconds { get; set; } = 3f;

    protected internal override void Update()
    {
        if (SceneObject.GetComponent<Image>() is { } image)
        {
            var next = image.FillAmount + (Time.DeltaTime / Seconds);
            image.FillAmount = next >= 1f ? 0f : next;
        }
    }
}
