using System.Text;
using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Builds a paragraph of mixed content (chat lines, descriptions with icons) out of small text pieces and
/// scene objects, all children of the <see cref="FlowLayoutGroup"/> on the same object.</summary>
/// <remarks>Main thread only. Text is split into pieces that fit the flow layout's rows, each character measured
/// with the template's font; a tag open at a split is closed at the end of one piece and opened again at the start
/// of the next, so the markup of every piece stays valid. Only one level of markup is tracked.</remarks>
public sealed class RichTextGroup : Behaviour
{
    private const string NewLineName = "NewLine";
    private static readonly Logger s_logger = LogSystem.GetLogger(nameof(RichTextGroup));

    /// <summary>The template of every text piece (font, size, style, colour); set in the scenes.</summary>
    public Text? textPrefab;

    private RectTransform? ownRect;
    private FlowLayoutGroup? flowLayout;
    private readonly List<GameObject> pieces = [];

    /// <summary>Destroys every piece, line break and object added and starts the paragraph again.</summary>
    public void Clear()
    {
        foreach (var piece in pieces)
        {
            if (piece == null)
                continue;
            piece.transform.SetParent(null);
            Destroy(piece);
        }
        pieces.Clear();
        if (flowLayout != null)
            flowLayout.LastRowWidth = 0f;
    }

    /// <summary>Appends text, split into pieces that fit the rows; a line feed starts a new row.</summary>
    public void AddText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        FetchParts();
        RefreshLayout();
        var prefab = textPrefab!;
        var font = prefab.font!;
        int size = prefab.fontSize;
        var style = prefab.fontStyle;
        font.RequestCharactersInTexture(text, size, style);
        var rowWidth = flowLayout!.WorkingRowWidth;
        var width = flowLayout.Spacing.x;
        var used = flowLayout.LastRowWidth;
        var piece = new StringBuilder();
        string openTag = string.Empty, tagName = string.Empty;
        var index = 0;
        while (index < text.Length)
        {
            var ch = text[index];
            if (ch == '\n')
            {
                ClosePiece(piece, tagName);
                AddNewLine();
                ReopenTag(piece, openTag);
                width = 0f;
                used = 0f;
                index++;
                continue;
            }
            if (ch == '<')
            {
                var end = text.IndexOf('>', index + 1);
                if (end >= 0 && openTag.Length == 0)
                {
                    openTag = text.Substring(index + 1, end - index - 1);
                    var equals = openTag.IndexOf('=');
                    tagName = equals >= 0 ? openTag[..equals] : openTag;
                    piece.Append('<').Append(openTag).Append('>');
                    index = end + 1;
                    continue;
                }
                if (end >= 0 && index + 1 < text.Length && text[index + 1] == '/')
                {
                    piece.Append("</").Append(text, index + 2, end - index - 2).Append('>');
                    openTag = string.Empty;
                    tagName = string.Empty;
                    index = end + 1;
                    continue;
                }
            }
            if (!font.GetCharacterInfo(ch, out var info, size, style))
                s_logger.LogWarning("Can not get character info: {0}, {1}", ch, string.Join(", ", font.fontNames));
            var full = Mathf.Approximately(rowWidth - used, 0f);
            var limit = full ? rowWidth : rowWidth - used;
            if (full)
                used = 0f;
            if (width + info.advance >= limit)
            {
                ClosePiece(piece, tagName);
                RefreshLayout();
                ReopenTag(piece, openTag);
                width = 0f;
                used = 0f;
            }
            piece.Append(ch);
            width += info.advance;
            index++;
        }
        if (piece.Length > 0)
            AddTextPiece(piece.ToString());
    }

    /// <summary>Appends a scene object, moved under the flow layout with its local placement kept.</summary>
    public void AddObject(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        FetchParts();
        go.transform.SetParent(flowLayout!.transform, worldPositionStays: false);
        pieces.Add(go);
    }

    /// <summary>Ends the current row: a filler takes the rest of it, so the next child starts a new one.</summary>
    public void AddNewLine()
    {
        FetchParts();
        RefreshLayout();
        var filler = MathF.Max(flowLayout!.WorkingRowWidth - flowLayout.LastRowWidth - 0.001f, 0f);
        var line = new GameObject(NewLineName, typeof(RectTransform));
        line.AddComponent<LayoutElement>().preferredWidth = filler;
        line.transform.SetParent(flowLayout.transform, worldPositionStays: false);
        pieces.Add(line);
    }

    private void FetchParts()
    {
        if (ownRect == null)
            ownRect = transform as RectTransform;
        if (flowLayout == null)
            flowLayout = GetComponent<FlowLayoutGroup>();
        if (flowLayout == null)
            throw new InvalidOperationException($"RichTextGroup on '{name}' needs a FlowLayoutGroup on the same object");
        if (textPrefab == null)
            throw new InvalidOperationException($"RichTextGroup on '{name}' has no text template");
    }

    // The flow layout's measure passes, which refresh the width its last row takes.
    private void RefreshLayout()
    {
        if (flowLayout == null)
            return;
        flowLayout.UpdateLayoutHorizontal();
        flowLayout.UpdateLayoutVertical();
    }

    // Closes the open tag, adds the piece and empties the builder for the next one.
    private void ClosePiece(StringBuilder piece, string tagName)
    {
        if (tagName.Length > 0)
            piece.Append("</").Append(tagName).Append('>');
        AddTextPiece(piece.ToString());
        piece.Clear();
    }

    private static void ReopenTag(StringBuilder piece, string openTag)
    {
        if (openTag.Length > 0)
            piece.Append('<').Append(openTag).Append('>');
    }

    private void AddTextPiece(string s)
    {
        if (string.IsNullOrEmpty(s))
            return;
        var copy = Instantiate(textPrefab!, transform);
        copy.text = s;
        copy.horizontalOverflow = HorizontalWrapMode.Overflow;
        copy.verticalOverflow = VerticalWrapMode.Overflow;
        copy.transform.SetParent(flowLayout!.transform, worldPositionStays: false);
        pieces.Add(copy.gameObject);
    }
}
