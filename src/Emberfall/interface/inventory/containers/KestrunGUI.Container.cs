namespace Emberfall;

public partial class KestrunGUI
{
    public enum ContainerType
    {
        ContainerTypeQuickslots,
        ContainerTypeMainInventory,
        ContainerTypeShopInventory,
        ContainerTypeLootBox,
        ContainerTypeSkillsList,
    }

    /// <summary>A grid of slots that shows a stretch of an actor's inventory. Measures are logical unless named otherwise.</summary>
    public class Container(ContainerType type)
    {
        /// <summary>Without an owner the container is not drawn.</summary>
        public Actor? owner;

        public float positionX,
            positionY;
        public float positionXPixels,
            positionYPixels;
        public int slotCountX,
            slotCountY;
        public LoadedTexture? background;

        /// <summary>Pixels.</summary>
        public float slotSize,
            slotMargin;

        /// <summary>From the container's corner to its first slot.</summary>
        public float firstSlotX,
            firstSlotY;
        public float firstSlotXPixels,
            firstSlotYPixels;
        public readonly ContainerType type = type;
        public float width,
            height;
        public float widthPixels,
            heightPixels;
        public float x1,
            y1,
            x2,
            y2;

        /// <summary>Every slot gets the empty-slot picture, since the background has no cells.</summary>
        public bool drawItemBack;

        /// <summary>The slots and their items as last drawn; see <see cref="UseRenderTexture"/>.</summary>
        public RenderTarget? renderTexture;
        public bool needReDraw = true;

        /// <summary>Row by row.</summary>
        public ContainerSlot[] slots = [];

        /// <summary>Pixels.</summary>
        public Rect backRect,
            SlotsMinimumRect;
        public Mesh? staticMesh;
        public Material? inventoryRenderTextureMaterial;

        /// <summary>The slot whose skill is next checked for having become usable or unusable.</summary>
        public int checkingSlotIndex;

        /// <summary>Below 1 when the background had to shrink to fit the screen.</summary>
        public float backgroundSize = 1;

        /// <summary>Slots and items are drawn only when they change, into a picture that is shown in every frame.</summary>
        public bool UseRenderTexture;
        public bool couldNotCreateRenderTexture;

        public bool IsQuickBar => type == ContainerType.ContainerTypeQuickslots;

        public bool IsMainInventory => type == ContainerType.ContainerTypeMainInventory;

        public bool IsMerchantList => type == ContainerType.ContainerTypeShopInventory;

        public bool IsLootBox => type == ContainerType.ContainerTypeLootBox;

        public bool IsSkillsList => type == ContainerType.ContainerTypeSkillsList;

        /// <summary>The quick bar and the main inventory, which together hold what the player carries.</summary>
        public bool IsPack => IsQuickBar || IsMainInventory;

        /// <summary>The owner's items that an inventory slot shows, or null.</summary>
        public CarriedItem? ItemIn(int slotNumber) => owner.OrNull()?.getCarriedItemInSlot(slotNumber);
    }
}
