using static Emberfall.TextToTexture;

namespace Emberfall;

public partial class KestrunGUI
{
    /// <summary>One cell of a <see cref="Container"/>. Rectangles are in pixels, all other measures logical.</summary>
    public class ContainerSlot
    {
        const float BadgeHeight = 0.32f;

        public static readonly Colour ManaColour = Colour.FromBytes(20, 185, 255);
        public static readonly Colour PriceColour = Colour.FromBytes(255, 209, 0);
        public static readonly Colour WareNameColour = Colour.FromBytes(214, 205, 188);

        /// <summary>Where a ware's name starts in the merchant list, above its price: a share of the picture's height.</summary>
        const float WareNameTop = 0.02f;

        /// <summary>The whole cell.</summary>
        public readonly Rect backRect;

        /// <summary>The item's picture, inside the margin.</summary>
        public readonly Rect rect;

        public readonly Rect coinRect;
        public readonly RenderTextContainer countText;

        /// <summary>The centre of <see cref="rect"/>.</summary>
        public readonly float logicalX,
            logicalY;
        public readonly Rect manaRect;

        /// <summary>The bounds of <see cref="rect"/>.</summary>
        public readonly float x1,
            y1,
            x2,
            y2;

        /// <summary>The mana cost or, in a shop, the sell price.</summary>
        public readonly RenderTextContainer manaText;
        public readonly Rect shopCoinRect;
        public readonly RenderTextContainer shopPrizeText;

        /// <summary>The name of a ware in the merchant list, so that a row says what it sells without a tap.</summary>
        public readonly RenderTextContainer shopNameText;
        public bool wasDisabledWhenLastRendered;

        /// <summary>The inventory slot that the cell showed when it was last drawn; -1 for none.</summary>
        public int actorItemIndex = -1;

        public ContainerSlot(Rect cell, int margin, Vector2 screenSize)
        {
            backRect = cell;
            rect = new Rect(
                cell.X + margin,
                cell.Y + margin,
                cell.Width - 2 * margin - 1,
                cell.Height - 2 * margin - 1
            );
            (float width, float height) = (rect.Width, rect.Height);
            manaRect = new Rect(rect.X, rect.Y + 1, 0.7f * width, BadgeHeight * height);
            coinRect = manaRect with { Width = 1.3f * width };
            shopCoinRect = new Rect(rect.MaxX + 0.35f * width, rect.Y + 0.25f * height, 0.5f * width, 0.5f * height);

            manaText = new(
                new Vector2(manaRect.X + 0.26f * width, manaRect.Y + 0.4f * manaRect.Height),
                ManaColour,
                fontID.inventoryScaledSmallFont,
                TextAnchor.MiddleLeft,
                maximumSize: default
            );
            countText = new(
                new Vector2(rect.MaxX - 0.05f * width, rect.MaxY),
                Colour.White,
                fontID.inventoryScaledSmallFont,
                TextAnchor.LowerRight,
                maximumSize: default
            );
            shopPrizeText = new(
                new Vector2(shopCoinRect.MaxX + 0.2f * width, rect.Centre.Y),
                PriceColour,
                fontID.scaledSmallFont,
                TextAnchor.MiddleLeft,
                maximumSize: default
            );
            shopNameText = new(
                new Vector2(shopCoinRect.X, rect.Y + WareNameTop * height),
                WareNameColour,
                fontID.scaledSmallFont,
                TextAnchor.UpperLeft,
                maximumSize: default
            );

            (logicalX, logicalY) = (rect.Centre.X / screenSize.X, rect.Centre.Y / screenSize.Y);
            (x1, y1) = (rect.X / screenSize.X, rect.Y / screenSize.Y);
            (x2, y2) = (rect.MaxX / screenSize.X, rect.MaxY / screenSize.Y);
        }
    }
}
