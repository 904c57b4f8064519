namespace Emberfall;

public partial class KestrunGUI
{
    /// <summary>The inventory ages, draws and removes them.</summary>
    public readonly List<FlashingSlot> flashingInventorySlots = [];

    float QuickSlotFlashSize => (quickSlotInventory?.slots[0].rect.Height ?? 0) / view.screenHeight;

    /// <summary>Draws the eye to one of the player's inventory slots.</summary>
    public void flashInventory(int slot) =>
        flashingInventorySlots.Add(
            new FlashingSlot
            {
                slotIndex = slot,
                slot = FindContainerSlot(slot),
                size = QuickSlotFlashSize,
            }
        );

    public void flashMoney() =>
        flashingInventorySlots.Add(new FlashingSlot { flashMoney = true, size = QuickSlotFlashSize });

    /// <summary>
    /// A glow around a logical point that pulses between one and two times a logical height. It lies under the texts
    /// that rise over the interface, which the player is to read.
    /// </summary>
    /// <param name="phase">Seconds.</param>
    public void renderFlash(float x, float y, float phase, float size)
    {
        float side = Math.Max(view.buttonSizeHeightLogical, size) * (1 + MathF.Abs(MathF.Sin(2 * phase)));
        view.gui_imageBeneathRisingTexts(view.SquareAround(x, y, side), inventoryFlash);
    }

    public class FlashingSlot
    {
        /// <summary>The flash is on the money display, not on a slot.</summary>
        public bool flashMoney;
        public int slotIndex;

        /// <summary>The container slot that showed the inventory slot when the flash began, if one did.</summary>
        public ContainerSlot? slot;

        /// <summary>The age in seconds.</summary>
        public float time;

        /// <summary>A logical height.</summary>
        public float size;
    }
}
