/// <summary>The object tags the contact code compares against.</summary>
public static class Constants
{
    public const string Tag_Gun_Collectable = "GunCollectable";
    public const string Tag_Bullet = "Bullet";
    public const string Door = "Door";
    public const string Tag_Player = "Player";
    public const string Tag_Enemy = "Enemy";
    public const string Tag_FinishEnemy = "FinishEnemy";
    public const string Tag_EnemyTrigger = "EnemyTrigger";
    /// <summary>
    /// Here the member's name and its text differ: the tag compared is Hummer, without the Trigger
    /// suffix that Tag_EnemyTrigger keeps in its value.
    /// </summary>
    public const string Tag_HummerTrigger = "Hummer";
}
