/*
 * Draws a container's slots and items, either directly or from a kept picture. DrawSlotsAndItems
 * runs in each frame: where a container uses a picture, it creates that on demand, redraws it and
 * rebuilds the mesh while needReDraw is set, and otherwise just draws the mesh. WatchQuickBar
 * attaches a listener to the owner's items and starts the timer by which CheckNextQuickSlot asks
 * for a redraw.
 */
using System.Runtime.InteropServices;

namespace Emberfall;

// The quick bar is on screen throughout play, so its slots and items are kept as a picture until they change.
public partial class KestrunGUI
{
    /// <summary>
    /// One slot is checked at a time, so a round of ten slots takes about 2.3 seconds.
    /// </summary>
    const float SecondsBetweenSkillChecks = 0.23f;

    WeakReference? skillCheckEvent;

    /// <summary>
    /// Each side is rounded up to a power of two: slots that cover 742 by 64 pixels get a picture
    /// of 1024 by 64.
    /// </summary>
    public void CreateRenderTexture(Container panel)
    {
        int width = (int)BitOperations.RoundUpToPowerOf2((uint)panel.SlotsMinimumRect.Width);
        int height = (int)BitOperations.RoundUpToPowerOf2((uint)panel.SlotsMinimumRect.Height);
        Log.Info($"Create {width} x {height}");
        // Zero stays zero when rounded up, so slots without width or height end here too. The flag
        // keeps DrawSlotsAndItems from trying again in every frame.
        if (Math.Min(width, height) < 1 || Math.Max(width, height) > Texture.MaxSize)
        {
            panel.couldNotCreateRenderTexture = true;
            Log.Info($"Couldn't create rendertexture {width} x {height}");
            return;
        }

        panel.renderTexture = new RenderTarget(width, height) { Filter = TextureFilter.Point };
        panel.inventoryRenderTextureMaterial = new Material(view.inventoryRenderTextureMaterial)
        {
            MainTexture = panel.renderTexture,
        };
        panel.needReDraw = true;
    }

    static void ReleaseRenderTexture(Container panel)
    {
        panel.renderTexture.OrNull()?.DestroyNow();
        (panel.renderTexture, panel.inventoryRenderTextureMaterial) = (null, null);
    }

    void WatchQuickBar(Actor owner)
    {
        // Taken off first, so that a second layout for the same owner does not attach it twice.
        owner.itemsChangedListener -= method;
        owner.itemsChangedListener += method;

        TaskSchedulerRepeating scheduler = TaskSchedulerRepeating.Instance;
        scheduler.removeEvent(skillCheckEvent);
        skillCheckEvent = scheduler.ScheduleEvent(CheckNextQuickSlot, SecondsBetweenSkillChecks);
    }

    /// <summary>Nothing announces that a skill has cooled down or become affordable, so the slots are polled in turn.</summary>
    void CheckNextQuickSlot()
    {
        Container bar = quickSlotInventory;
        ContainerSlot cell = bar.slots[bar.checkingSlotIndex];
        // Compares with the state last drawn; the |= preserves a redraw that is already pending.
        if (bar.ItemIn(cell.actorItemIndex)?.itemType_ is { } type)
            bar.needReDraw |= IsDisabled(type) != cell.wasDisabledWhenLastRendered;
        bar.checkingSlotIndex = (bar.checkingSlotIndex + 1) % bar.slots.Length;
    }

    void DrawSlotsAndItems(Container panel, in InventoryMode mode)
    {
        if (panel is { UseRenderTexture: true, couldNotCreateRenderTexture: false } && !panel.renderTexture.IsAlive())
            CreateRenderTexture(panel);
        if (panel.renderTexture.OrNull() is not { } picture || panel.inventoryRenderTextureMaterial is not { } material)
        {
            RenderContainerItems(dynamicPart: false, panel, mode);
            return;
        }

        panel.staticMesh ??= new Mesh();
        if (panel.needReDraw)
        {
            // Cleared before drawing, so that a request made while the cells are drawn holds for
            // the next frame.
            panel.needReDraw = false;
            // Begins at the slots' corner but has the picture's size, so a pixel of the picture
            // matches one of the screen.
            Rect space = panel.SlotsMinimumRect with { Width = picture.Width, Height = picture.Height };
            RedrawCachedSlots(panel, picture, space, mode);
            BuildSlotMesh(panel.staticMesh, panel.slots, space);
        }
        Canvas.DrawMesh(panel.staticMesh, material);
    }

    /// <param name="space">The screen pixels that the picture spans.</param>
    void RedrawCachedSlots(Container panel, RenderTarget picture, Rect space, in InventoryMode mode)
    {
        foreach (ContainerSlot cell in panel.slots)
            cell.countText.needsRedraw =
                cell.manaText.needsRedraw =
                cell.shopPrizeText.needsRedraw =
                cell.shopNameText.needsRedraw =
                    true;

        using Canvas.Scope _ = Canvas.Into(picture, space);
        Canvas.Clear(Colour.Black);
        try
        {
            // If a cell fails, those after it stay black until the next redraw, but the mesh is
            // still built.
            RenderContainerItems(dynamicPart: false, panel, mode);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>One quad for each cell, showing that cell's part of the cached picture.</summary>
    void BuildSlotMesh(Mesh mesh, ContainerSlot[] cells, Rect space)
    {
        Mesh quad = view.inventorySlotMesh;
        List<Vector3> vertices = [];
        List<Vector2> uv = [];
        List<int> triangles = [];
        // The gap for the meter gets no quad, so the picture's black ground does not cover it.
        foreach (ContainerSlot cell in cells)
        {
            // Must come before the cell's corners are added, since the offset is the count of
            // earlier vertices: with four to a quad, the second cell starts at 4.
            foreach (int index in quad.Triangles)
                triangles.Add(vertices.Count + index);
            foreach (Vector3 corner in quad.Vertices)
            {
                Vector2 onScreen = cell.backRect.Centre + corner.AsVector2() * cell.backRect.Size;
                Vector2 inPicture = (onScreen - space.Position) / space.Size;
                vertices.Add(new Vector3(onScreen, 0));
                uv.Add(new Vector2(inPicture.X, 1 - inPicture.Y));
            }
        }

        mesh.Clear();
        mesh.Vertices = CollectionsMarshal.AsSpan(vertices);
        mesh.Uv = CollectionsMarshal.AsSpan(uv);
        mesh.Triangles = CollectionsMarshal.AsSpan(triangles);
    }
}
