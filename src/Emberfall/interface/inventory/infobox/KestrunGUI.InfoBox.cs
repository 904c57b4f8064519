namespace Emberfall;

public partial class KestrunGUI
{
    public delegate void InfoBoxCallback();

    /// <summary>The box that describes an item or a status icon and offers to use it. Measures are logical.</summary>
    public class InfoBox
    {
        /// <summary>The use verb of a box that has no button.</summary>
        public const string NoButton = "null";

        /// <summary>When clear, the button is offered whatever speaks against using the item.</summary>
        public bool checkItemUsable;
        public StatusIcon? statusIcon;
        public CarriedItem? item;
        public ContainerSlot? slot;

        /// <summary>Before their macros are expanded.</summary>
        public string name = "",
            description = "";

        /// <summary>The slot or icon beside which the box opens, in pixels.</summary>
        public Rect buttonThatCreatedThis;

        /// <summary>While it is not empty, it is shown in place of the button.</summary>
        public string disabledReason = "";
        public LoadedTexture? icon;
        public InfoBoxCallback? callback;

        /// <summary>The description at the box's final width.</summary>
        public WrappedText? wrappedText;

        /// <summary>The description at the width that the box would like, from which its size is worked out.</summary>
        public WrappedText? initialWrappedText;

        public float scrollPos;
        public bool dragging;

        /// <summary>The pointer's y plus <see cref="scrollPos"/> when the drag began.</summary>
        public float dragOffset;

        /// <summary>As last drawn.</summary>
        public float height,
            width,
            x,
            y;
        public string useVerb = NoButton;
        public Container? container;

        /// <summary>Chooses how many of a stack are traded or moved.</summary>
        public ScrollBar? sellScrollBar;
        public int targetSlot = -1;

        /// <summary>The button moves part of the stack between two inventories.</summary>
        public bool moving;
        public int suggestedTargetTab = -1;
        public Actor? movingSource,
            movingTarget;

        /// <summary>Keeps the first reason, even when it changes later.</summary>
        public WrappedText? disabledReasonCached;

        /// <summary>The name and the description as shown; made in the box's first frame.</summary>
        public (string Title, string Body)? shownTexts;

        int countInVerb = -1;

        public int ChosenCount => (int)(sellScrollBar?.value ?? 1);

        public bool HasButton => callback is not null && useVerb != NoButton && disabledReason == "";

        /// <summary>True once for each new position of the slider.</summary>
        public bool NeedsNewVerb()
        {
            bool changed = countInVerb != ChosenCount;
            countInVerb = ChosenCount;
            return changed;
        }
    }
}
