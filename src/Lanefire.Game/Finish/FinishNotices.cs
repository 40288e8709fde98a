/// <summary>What the finish has told the player's log once per run, kept by the world so every run tells it again.</summary>
public sealed class FinishNotices
{
    /// <summary>The warning that the levels lack the chosen finish variant has been written.</summary>
    public bool MissingVariantReported { get; set; }
}
