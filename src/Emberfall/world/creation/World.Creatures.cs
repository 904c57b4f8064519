namespace Emberfall;

public partial class World
{
    /// <summary>The races that spawn points draw from.</summary>
    public List<ushort> randomNormalEnemies = [],
        randomHardEnemies = [];

    /// <param name="forceActorID">The id to register it under, or -1 for any.</param>
    public Actor createBot(int raceID, float x, float z, int forceActorID)
    {
        Actor bot = forceActorID >= 0 ? create_actor_id(forceActorID, null) : create_actor();
        bot.setPosition(x, z, false);
        makeBot(bot, raceID, isEditor);
        bot.setVariable(ActorVariable.Health, bot.getRace().defaultHealth);
        bot.updatePositionProxy();
        bot.animateBodyParts(true);
        return bot;
    }

    /// <summary>Makes a random hostile creature; none when the map lists no races for it.</summary>
    public void spawnEnemy(float x, float z, bool hardEnemy)
    {
        List<ushort> pool = hardEnemy && randomHardEnemies.Count > 0 ? randomHardEnemies : randomNormalEnemies;
        if (pool.Count == 0)
            return;
        Actor enemy = createBot(pool[tools.randInt(0, pool.Count)], x, z, -1);
        enemy.thisIsSpawned = true;
        CreatureRebuild.JoinSide(enemy, "Evildoers");
        enemy.useBrain = false;
    }

    /// <summary>Gives a creature the body of a race, and keeps everything that is the creature's own.</summary>
    public void makeBot(Actor bot, int raceID, bool loadForEditor) =>
        new CreatureRebuild(bot, raceID, loadForEditor).Run();
}
