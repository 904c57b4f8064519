namespace Emberfall;

public partial class KestrunGUI
{
    const float MessageSeconds = 15;
    const float MessageFadeSeconds = 2;
    const int MostMessagesShown = 5;

    /// <summary>From this many messages on, the oldest hurries to make room.</summary>
    const int CrowdedMessageCount = 3;
    const float HurriedMessagePace = 3;
    const float WaitingMessagePace = 0.7f;
    const string CombatTravelMessage = "Cannot travel during combat.";

    /// <summary>Draws the top of the screen: the messages, a quest notice or a hint, and the food counter.</summary>
    /// <param name="allowedMessages">The only type of message drawn; <see cref="MessageTypeD.None"/> allows all.</param>
    public void renderTextMessages(float time, MessageTypeD allowedMessages)
    {
        DrawMessages(time, allowedMessages);
        renderFoodCounter(DrawNoticeOrHint());
    }

    public void notifyXP(int xp)
    {
        if (player.OrNull() is { } actor)
            view.gui_textFloater(actor, xp + " xp", actor.getHeadPosition(), Colour.White, 0.5f, 4, false, false);
    }

    void DrawMessages(float time, MessageTypeD allowed)
    {
        List<textMessage> messages = view.textMessages;
        float y = tools.yl(12);
        int shown = 0;
        for (int i = 0; i < messages.Count && shown < MostMessagesShown; i++)
        {
            textMessage message = messages[i];
            if (allowed != MessageTypeD.None && message.type != allowed)
                continue;

            y += DrawMessage(message, y) + tools.yl(2);
            if (message.text == CombatTravelMessage && player?.brain?.isUnderAttack() != true)
            {
                messages.RemoveAt(i--);
                continue;
            }

            float oldestPace = messages.Count >= CrowdedMessageCount ? HurriedMessagePace : 1;
            message.time += time * (shown == 0 ? oldestPace : WaitingMessagePace);
            if (message.time > MessageSeconds)
                messages.RemoveAt(i--);
            shown++;
        }
    }

    /// <summary>Returns the message's height.</summary>
    float DrawMessage(textMessage message, float y)
    {
        float x = tools.xl(15);
        float alpha = Math.Min((MessageSeconds - message.time) / MessageFadeSeconds, 1);
        message.color.A = alpha;
        WrappedText text = message.wrappedText ??= View.CreateWrappedText(
            message.text,
            1 - tools.xl(10),
            fontID.scaledSmallFont
        );

        var ground = new Rect(x - spaceWidth, y, text.width + 2 * spaceWidth, text.height);
        view.ClaimInterfaceArea(ground);
        view.Fill(ground, Colour.Black.WithAlpha(alpha / 2));

        // A message without a colour of its own would be black on black.
        bool uncoloured = message.color.WithAlpha(1) == Colour.Black;
        view.gui_text(x, y, text, uncoloured ? Colour.White.WithAlpha(alpha) : message.color);
        return text.height;
    }
}
