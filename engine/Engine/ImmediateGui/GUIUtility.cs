namespace Engine;

/// <summary>The immediate-mode GUI's control bookkeeping: which control holds the mouse and which has the keyboard.</summary>
/// <remarks>Main thread only. Control ids are handed out in call order within each pass, so a control gets the same
/// id in every pass of a frame as long as the calls are the same.</remarks>
public static class GUIUtility
{
    /// <summary>The control that took the mouse button down and keeps it until release; 0 for none.</summary>
    public static int hotControl
    {
        get => GuiState.hotControl;
        set => GuiState.hotControl = value;
    }

    /// <summary>The control that receives typed keys; 0 for none.</summary>
    public static int keyboardControl
    {
        get => GuiState.keyboardControl;
        set => GuiState.keyboardControl = value;
    }

    /// <summary>The next control id of this pass.</summary>
    public static int GetControlID() => GuiState.NextControlId();
}
