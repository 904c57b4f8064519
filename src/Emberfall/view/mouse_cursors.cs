/*
 * Numbers the pointer shapes from 0 in order, so the closing cursors_max equals their count, 16,
 * only while it stays last.
 */
namespace Emberfall;

/// <summary>The shapes of the pointer.</summary>
public enum mouse_cursors
{
    cursor_normal,
    cursor_add_vertex,
    cursor_delete_vertex,
    cursor_move_vertex,
    cursor_move_origin,
    cursor_resize_part,
    cursor_paint_edge,
    cursor_target,
    cursor_normal_disabled,
    cursor_pick_up,
    cursor_paint_floor,
    cursor_talk,
    cursor_targetBlocked,
    cursor_pick_up_Blocked,
    cursor_walk,
    cursor_attack,
    cursors_max,
}
