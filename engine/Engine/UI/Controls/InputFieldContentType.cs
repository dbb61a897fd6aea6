namespace Engine.UI;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum InputFieldContentType
{
    /// <summary>Any text.</summary>
    Standard = 0,

    /// <summary>A whole number: digits, a leading minus.</summary>
    IntegerNumber = 1,

    /// <summary>A number with one decimal point and a leading minus.</summary>
    DecimalNumber = 2,

    /// <summary>Latin letters and digits.</summary>
    Alphanumeric = 3,

    /// <summary>A person's name: letters, single spaces and apostrophes, each word capitalised.</summary>
    Name = 4,

    /// <summary>An e-mail address: letters, digits, one at sign and the address punctuation.</summary>
    EmailAddress = 5,

    /// <summary>Any text, shown as asterisks, never copied to the clipboard.</summary>
    Password = 6,

    /// <summary>Digits, shown as asterisks, never copied to the clipboard.</summary>
    Pin = 7,
}
