namespace Zorvek.Engine;

public enum InputContentType
{
    Standard,
    /// <summary>Digits with an optional leading minus.</summary>
    IntegerNumber,
    /// <summary>Digits, an optional leading minus and one decimal point.</summary>
    DecimalNumber,
    /// <summary>Letters and digits only.</summary>
    Alphanumeric,
    /// <summary>Characters an e-mail address may hold, with a single '@'.</summary>
    EmailAddress,
    /// <summary>Anything, shown as asterisks.</summary>
    Password,
}
