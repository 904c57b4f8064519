namespace Emberfall;

/// <summary>What the e-mail form asks for.</summary>
public enum ReminderScreenMode
{
    Newsletter = 1,
    DiscountCodeMode = 2,
}
