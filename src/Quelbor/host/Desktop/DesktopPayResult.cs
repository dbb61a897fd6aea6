namespace Quelbor.Desktop;

/// <summary>How a simulated payment on the desktop ends.</summary>
public enum DesktopPayResult
{
    /// <summary>The payment goes through.</summary>
    Success,

    /// <summary>The payment fails.</summary>
    Failure,

    /// <summary>The player cancels the payment.</summary>
    Cancel,
}
