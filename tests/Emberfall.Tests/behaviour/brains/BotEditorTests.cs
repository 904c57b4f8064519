/*
 * Checks how the bot editor ranks races and how its item list answers the mouse. The ranking is
 * tested on bare race objects, the list through a small component that draws it while the host
 * feeds in clicks.
 */
using static Emberfall.Tests.Arena;

namespace Emberfall.Tests;

public sealed class BotEditorTests : IDisposable
{
    readonly Arena arena = new();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void Races_rank_by_their_best_weapon_and_friends_above_enemies()
    {
        // The unknown id 999 is passed over. The tuple is evaluated from left to right, so name is
        // filled before it is read.
        Assert.Equal((8, "Bow"), (BotEditor.getWeaponDamage([999, Arrow, Bow], out string name), name));

        var archer = new race
        {
            defaultWeaponsList = [Bow],
            defaultHealth = 50,
            weaponSpeedMultiplier = 1,
        };
        var knight = new race
        {
            defaultWeaponsList = [Bow, Sword],
            defaultHealth = 50,
            weaponSpeedMultiplier = 1,
        };
        // Health and speed are equal, so the knight's additional sword decides; true means that
        // the first race ranks lower.
        Assert.True(BotEditor.downloadCompare(archer, knight));
        archer.notEnemy = true;
        Assert.False(BotEditor.downloadCompare(archer, knight));
    }

    [Fact]
    public void The_panel_gives_the_clicked_item_and_closes_on_a_right_click()
    {
        Actor villager = arena.AddDrone(Villager);
        var panel = villager.SceneObject.Add(
            new Panel(villager) { Category = infoHandler.itemCategories.FindIndex(kind => kind.name == "Weapons") }
        );
        arena.Host.RunFrame();
        float left = Panel.Left * Screen.Width;
        float pictures = View.getInstance().gui_text_height_pp(fontID.scaledSmallFont) + 20;

        // This hits the second picture in the row, the Bow, so the Sword's count must stay 0.
        arena.Host.Click(left + 48, pictures);
        Assert.Equal((0, 1), (villager.getItemCount(Sword), villager.getItemCount(Bow)));

        arena.Host.Click(left + 4, 4);
        Assert.Equal(0, panel.Category);

        arena.Host.Click(left + 200, 200, Key.RightButton);
        Assert.False(panel.Open);
    }

    /// <summary>
    /// Open and Category are fields because renderItemList changes them by reference and they must
    /// last from frame to frame.
    /// </summary>
    sealed class Panel(Actor actor) : Component
    {
        public const float Left = 0.2f;

        public bool Open = true;
        public int Category;

        protected override void OnUpdate()
        {
            float y = 0;
            BotEditor.renderItemList(null, Left, ref y, 0, actor, ref Open, ref Category, showItemList: false);
        }
    }
}
