/*
 * Checks that Lua scripts can call I18N with the right argument order and can add and remove a
 * language listener. Each test boots a script that leaves its results in globals, then reads them
 * back with Eval.
 */
using Quelbor.Tests.Host;

namespace Quelbor.Tests.Core.Localisation;

public sealed class I18NScriptTests : ScriptHostTest
{
    [Theory]
    [InlineData("I18N.GetString('plain')", "plain")]
    [InlineData("I18N.GetString('got {0}', 5)", "got 5")]
    [InlineData("I18N.GetString('{1} and {0}', 'a', 'b')", "b and a")]
    [InlineData("I18N.GetPluralString('{0} day', '{0} days', 3)", "{0} day")]
    [InlineData("I18N.GetPluralString('{0} day', '{0} days', 3, 3)", "3 day")]
    [InlineData("I18N.GetParticularString('menu', 'Open {0}', true)", "Open True")]
    [InlineData("I18N.GetParticularPluralString('ctx', '{0} of {1}', 'many', 2, 'x', 'y')", "x of y")]
    public void ScriptsPassTheFormatArgumentsAfterTheText(string call, string expected)
    {
        Boot($"result = {call}");

        Assert.Empty(Errors);
        Assert.Equal(expected, Eval<string>("result"));
    }

    [Fact]
    public void ScriptsListenToLanguageChangesAndStopListening()
    {
        // No catalog table is set, so each switch logs an error, yet listeners still run. The
        // count stays 1 because the handle is released before the switch to German.
        Boot("""
            heard = 0
            local handle = I18N.ListenLanguageChanged(function() heard = heard + 1 end)
            I18N.Language = Engine.SystemLanguage.French
            first = I18N.Language == Engine.SystemLanguage.French
            I18N.UnlistenLanguageChanged(handle)
            I18N.Language = Engine.SystemLanguage.German
            """);

        Assert.True(Eval<bool>("first"));
        Assert.Equal(1, Eval<int>("heard"));
        Assert.Contains("Can not find i18n catalog.", Errors);
    }
}
