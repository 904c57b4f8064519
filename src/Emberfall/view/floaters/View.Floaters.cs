namespace Emberfall;

// Floating texts and picked-up items run on real time, so they keep moving while the world is paused.
public partial class View
{
    const int WorldFloats = 0;
    const int ScreenFloats = 1;
    const fontID FloaterFont = fontID.scaledNormalBooter;
    const float FloaterRise = 0.03f;
    const float FloaterSpacingSeconds = 1;
    const float ImmediateSpacingSeconds = 0.2f;
    const float ImmediateLongestWait = 0.5f;

    static readonly Colour ScriptedMessageColour = Colour.FromBytes(0, 255, 186);

    /// <summary>The texts tied to world points, then those tied to the screen.</summary>
    public readonly List<textFloat>[] textFloats =
    [
        [],
        [],
    ];
    public readonly List<ItemFloat> itemFloats = [];
    public readonly List<textMessage> textMessages = [];

    /// <summary>Adds a floating text. The texts of one actor start one after another, so that they stay readable.</summary>
    /// <param name="tiedToMouse">Show it where the pointer is now, in place of <paramref name="position"/>.</param>
    /// <param name="immediate">It waits only briefly for the actor's earlier texts and hardly delays later ones.</param>
    public void gui_textFloater(
        Actor actor,
        string text,
        Vector3 position,
        Colour color,
        float speed,
        float timeToShow,
        bool tiedToMouse,
        bool immediate
    )
    {
        float now = (float)Time.RealNow;
        float start = Math.Max(now, actor.nextPossibleTextFloatTime);
        actor.nextPossibleTextFloatTime = start + (immediate ? ImmediateSpacingSeconds : FloaterSpacingSeconds);

        var floater = new textFloat
        {
            text = text,
            position = tiedToMouse ? new Vector3(get_mouse_logical_x(), get_mouse_logical_y(), 0) : position,
            color = color,
            speed = Math.Clamp(speed, -100, 100),
            timeToShow = Math.Clamp(timeToShow, 0.1f, 100),
            delay = immediate ? Math.Min(start - now, ImmediateLongestWait) : start - now,
        };
        textFloats[tiedToMouse ? ScreenFloats : WorldFloats].Add(floater);
    }

    public void gui_pickedUpFloater(int count, Vector3 worldPos, LoadedTexture picture, float timeToLive) =>
        itemFloats.Add(
            new ItemFloat
            {
                worldPosition = worldPos,
                picture = picture,
                text = count.ToString(),
                timeToLive = timeToLive,
            }
        );

    /// <summary>Adds a message, or restarts it when the same text is already shown.</summary>
    public void gui_textMessage(string text, MessageTypeD type)
    {
        if (textMessages.Find(message => message.text == text) is { } shown)
        {
            shown.time = 0;
            return;
        }

        Colour colour = type == MessageTypeD.Scripted ? ScriptedMessageColour : Colour.Clear;
        textMessages.Add(
            new textMessage
            {
                text = text,
                type = type,
                color = colour,
            }
        );
    }

    public void gui_clearTextMessages() => textMessages.Clear();

    public List<textMessage> getTextMessages() => textMessages;

    /// <summary>Those tied to the world age unseen while a screen is read over it; those at the pointer always show.</summary>
    void QueueFloaters()
    {
        float now = (float)Time.RealNow;
        bool worldHidden = RunningGame.HidesWorldFloaters;
        HoldRisingPlaces();
        QueueItemFloats(worldHidden);
        QueueTextFloats(textFloats[WorldFloats], inWorld: true, now, worldHidden);
        QueueTextFloats(textFloats[ScreenFloats], inWorld: false, now, hidden: false);
        risingTextsWaiting.Clear();
    }

    void HoldRisingPlaces()
    {
        foreach (ItemFloat item in itemFloats)
            HoldRisingPlace(item.place);
        foreach (textFloat floater in textFloats[WorldFloats])
            HoldRisingPlace(floater.place);
    }

    void QueueItemFloats(bool hidden)
    {
        for (int i = 0; i < itemFloats.Count; i++)
        {
            ItemFloat item = itemFloats[i];
            if (hidden)
            {
                item.place = default;
                if (HasHadItsTime(item))
                    itemFloats.RemoveAt(i--);
                continue;
            }
            Colour colour = Colour.White.WithAlpha(Math.Min(item.timeToLive - item.timeLived, 1));
            float halfHeight = gui_text_height(FloaterFont) / 2;
            float halfWidth = halfHeight / aspect_ratio;
            Vector2 at = world_to_logical(item.worldPosition);
            at.Y -= FloaterRise * item.timeLived;
            float labelWidth = gui_text_width(item.Label, FloaterFont);
            // The picture and its count go together wherever the text is placed, sideways as well as up or down.
            Vector2 offset = new(labelWidth / 2, 0);
            Vector2 size = new(2 * halfWidth + labelWidth, 2 * halfHeight);
            at = PlaceRisingText(at + offset, size, ref item.place) - offset;

            gui_image(
                at.X - halfWidth,
                at.Y - halfHeight,
                at.X + halfWidth,
                at.Y + halfHeight,
                item.picture,
                colour,
                true
            );
            // White on a white sword or a pale floor reads only over its rim.
            TextOverWorld(at.X + halfWidth, at.Y, item.Label, FloaterFont, false, colour, colour.A);
            if (HasHadItsTime(item))
                itemFloats.RemoveAt(i--);
        }
    }

    static bool HasHadItsTime(ItemFloat item)
    {
        item.timeLived += Time.UnscaledDelta;
        return item.timeLived > item.timeToLive;
    }

    void QueueTextFloats(List<textFloat> floaters, bool inWorld, float now, bool hidden)
    {
        for (int i = 0; i < floaters.Count; i++)
        {
            textFloat floater = floaters[i];
            if (floater.delay > 0)
            {
                floater.delay -= Time.UnscaledDelta;
                continue;
            }
            if (!floater.visible)
            {
                floater.visible = true;
                floater.time = now;
            }

            float age = now - floater.time;
            if (hidden)
                floater.place = default;
            else
                QueueTextFloat(floater, inWorld, age);
            if (age > floater.timeToShow)
                floaters.RemoveAt(i--);
        }
    }

    void QueueTextFloat(textFloat floater, bool inWorld, float age)
    {
        float fadeSeconds = floater.timeToShow / 2;
        float alpha = Math.Clamp(1 - (age - fadeSeconds) / fadeSeconds, 0, 1);
        // Faded out, it shows nothing, and the texts that made way for it may take its place.
        if (alpha <= 0)
        {
            floater.place = default;
            return;
        }
        Vector2 at = inWorld ? world_to_logical(floater.position) : floater.position.AsVector2();
        at.Y -= age * age * FloaterRise * floater.speed;
        if (inWorld)
            at = PlaceRisingText(
                at,
                new Vector2(gui_text_width(floater.text, FloaterFont), gui_text_height(FloaterFont)),
                ref floater.place
            );

        // A text at the pointer stands over the world as well.
        TextOverWorld(at.X, at.Y, floater.text, FloaterFont, true, floater.color.WithAlpha(alpha), alpha);
    }
}
