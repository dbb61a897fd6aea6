/*
 * Tests the log panel's list of entries: its size limit, its filter, its capture of engine
 * messages and its drawing. The constructor starts the capture, so engine messages reach `_panel`
 * from then on, while other entries are put in directly through AddEntry. ShownEntries is the kept
 * list itself when there is no filter, and otherwise a selection made by ApplyFilter.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Diagnostics;

public sealed class DiagnosticsLogPanelTests : WorldTest
{
    private readonly DiagnosticsLogPanel _panel = new();

    public DiagnosticsLogPanelTests() => _panel.StartCapture();

    /// <summary>
    /// The time is fixed because each drawn row begins with it and the drawing test compares the
    /// whole row text.
    /// </summary>
    private static DiagnosticsLogEntry Entry(string message, LogType type = LogType.Log, string stackTrace = "") =>
        new(type, message, stackTrace, new DateTime(2026, 12, 31, 9, 0, 0));

    [Fact]
    public void The_list_grows_to_two_over_the_limit_and_is_then_cut_to_one_under_it()
    {
        for (var i = 1; i <= 2002; i++)
            _panel.AddEntry(Entry($"m{i}"));
        Assert.Equal(2002, _panel.AllEntries.Count);

        // Entries m1 to m3 go as m2003 comes in: 2002 + 1 - 3 = 2000, which leaves m4 as the
        // oldest.
        _panel.AddEntry(Entry("m2003"));
        Assert.Equal((2000, "m4"), (_panel.AllEntries.Count, _panel.AllEntries[0].message));

        // These two fill the list back up to 2002 without a cut, so a full list is trimmed once in
        // three additions and not on each one.
        for (var i = 2004; i <= 2005; i++)
            _panel.AddEntry(Entry($"m{i}"));
        Assert.Equal((2002, "m4"), (_panel.AllEntries.Count, _panel.AllEntries[0].message));
    }

    [Fact]
    public void The_filter_ignores_case_and_stack_traces_and_the_switches_pick_severities()
    {
        var shouting = Entry("Loading FAILED");
        var quiet = Entry("all good", stackTrace: "at failed()");
        var exception = Entry("failed hard", LogType.Exception);
        var assert = Entry("failed check", LogType.Assert);
        _panel.filter = "failed";
        Assert.True(_panel.Matches(shouting));
        Assert.False(_panel.Matches(quiet));

        // Exceptions follow showError, but an assert follows showInfo and so passes until that is
        // switched off too.
        _panel.showError = false;
        Assert.False(_panel.Matches(exception));
        Assert.True(_panel.Matches(assert));
        _panel.showInfo = false;
        Assert.False(_panel.Matches(assert));
    }

    [Fact]
    public void Unfiltered_the_shown_list_is_the_kept_one_and_filtered_it_waits_for_the_next_change()
    {
        _panel.AddEntry(Entry("first"));
        Assert.Same(_panel.AllEntries, _panel.ShownEntries);
        Assert.Equal("Total 1 logs", _panel.CountLabel());

        _panel.filter = "first";
        _panel.ApplyFilter();
        // The warning matches the filter as well, but the selection was made before it arrived, so
        // the label still counts 1 while the kept list holds 2.
        _panel.AddEntry(Entry("first again", LogType.Warning));
        Assert.Equal(("Find 1 matching logs", 2), (_panel.CountLabel(), _panel.AllEntries.Count));

        _panel.ApplyFilter();
        Assert.Equal("Find 2 matching logs", _panel.CountLabel());

        _panel.filter = "";
        _panel.ApplyFilter();
        Assert.Same(_panel.AllEntries, _panel.ShownEntries);
        Assert.False(_panel.IsFiltered);
    }

    [Fact]
    public void Engine_messages_are_captured_and_errors_raise_the_new_error_flag_until_the_capture_stops()
    {
        Engine.Debug.Log("hello");
        Assert.False(_panel.HasNewError);
        Engine.Debug.LogError("broken");

        Assert.True(_panel.HasNewError);
        Assert.Equal([("hello", LogType.Log), ("broken", LogType.Error)],
            _panel.AllEntries.Select(entry => (entry.message, entry.type)));
        Assert.NotEmpty(_panel.AllEntries[1].stackTrace);

        _panel.StopCapture();
        Engine.Debug.Log("after");
        Assert.Equal(2, _panel.AllEntries.Count);
    }

    [Fact]
    public void The_console_draws_the_newest_rows_striped_by_index_and_clear_keeps_the_filter_state()
    {
        // Each third entry is a warning, starting with m0, so m300 is one as well.
        for (var i = 0; i < 500; i++)
            _panel.AddEntry(Entry($"m{i}", i % 3 == 0 ? LogType.Warning : LogType.Log));
        new GameObject("console").AddComponent<GuiRunner>().onGui = _panel.Draw;

        host.Step();

        var even = DiagnosticsStyles.LogRowEvenStyle.normal.background;
        var odd = DiagnosticsStyles.LogRowOddStyle.normal.background;
        // The two background textures identify the rows. Only the newest 200 of the 500 entries
        // are drawn, indices 300 to 499, and since 300 is even the first row has the even style.
        var stripes = host.gui.draws.Where(draw => draw.texture == even || draw.texture == odd).ToList();
        Assert.Equal(200, stripes.Count);
        Assert.Same(even, stripes[0].texture);
        var rows = host.gui.texts.Where(text => text.text!.Contains(" | m", StringComparison.Ordinal)).ToList();
        Assert.Equal($"{new DateTime(2026, 12, 31, 9, 0, 0)} | m300", rows[0].text);
        // The label style's own colour is multiplied by the warning tint, so a change of skin
        // changes the rows too.
        Assert.Equal(GUI.skin.label.normal.textColor * new Color(1f, 0.92156863f, 0.015686275f, 1f), rows[0].color);
        Assert.Equal("Total 500 logs", _panel.CountLabel());

        // The filter is set before the clear to show that it survives: the label keeps its "Find"
        // form and counts 0.
        _panel.filter = "m1";
        _panel.ApplyFilter();
        GuiRunner.Click(host, "Clear");
        Assert.Equal(("Find 0 matching logs", 0), (_panel.CountLabel(), _panel.AllEntries.Count));
    }
}
