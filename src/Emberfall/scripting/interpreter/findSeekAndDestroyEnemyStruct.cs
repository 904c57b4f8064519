namespace Emberfall;

/// <summary>Tells <see cref="MapScriptConditions.findSeekAndDestroyEnemy"/> whose enemy is sought.</summary>
public struct findSeekAndDestroyEnemyStruct
{
    public Actor caller;
}
