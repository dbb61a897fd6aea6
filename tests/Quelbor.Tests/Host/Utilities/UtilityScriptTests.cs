using Engine;
using Quelbor.Tests.Host;

namespace Quelbor.Tests.Host.Utilities;

/// <summary>The utilities as scripts reach them: each one's members called from Lua with Lua values.</summary>
public sealed class UtilityScriptTests : ScriptHostTest
{
    [Fact]
    public void ScriptsCacheValuesDigestAndCountUtf16Units()
    {
        Boot("""
            UtilU3d.CacheData('t', Engine.GameObject.New('kept'))
            cached = UtilU3d.GetCacheData('t').name
            UtilU3d.DelCacheData('t', nil)
            deleted = UtilU3d.GetCacheData('t') == nil
            local entry = { hp = 7 }
            UtilU3d.CacheData('table', entry)
            sameTable = UtilU3d.GetCacheData('table') == entry
            UtilU3d.CacheData('fn', function() return 'called' end)
            fromFunction = UtilU3d.GetCacheData('fn')()
            digest = MD5.GetMD5FromString('abc')
            hex = MD52.GetMD5('abc')
            count = StringUtil.GetCharacterCount('a😀b')
            part = StringUtil.Substring('a😀b', 3, 1)
            last = StringUtil.LastIndexOf('abcabc', 'abc')
            timed = UtilU3d.WatchFunRunTime(function() end, 1000000, 'quiet')
            """);

        Assert.Empty(Errors);
        Assert.Equal("kept", Eval<string>("cached"));
        Assert.True(Eval<bool>("deleted"));
        Assert.True(Eval<bool>("sameTable"));
        Assert.Equal("called", Eval<string>("fromFunction"));
        Assert.Equal(2555380112d, Eval<double>("digest"));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Eval<string>("hex"));
        Assert.Equal((4, "b", 3), (Eval<int>("count"), Eval<string>("part"), Eval<int>("last")));
        Assert.Equal(0, Eval<int>("timed"));
    }

    [Fact]
    public void ScriptsSpendABudgetWithTheirOwnSwitches()
    {
        Boot("""
            calls = {}
            local budget = QualityBudget.New(10)
            local low = budget:AddPayload(1, 6, function() calls[#calls + 1] = '+low' end, function() calls[#calls + 1] = '-low' end)
            budget:AddPayload(2, 6, function() calls[#calls + 1] = '+high' end, function() calls[#calls + 1] = '-high' end)
            budget:RemovePayload(low)
            budget:SetBudget(4)
            text = tostring(budget) .. ' ' .. budget.Payload .. '/' .. budget.Budget
            """);

        Assert.Empty(Errors);
        Assert.Equal("+low,-low,+high,-high", Eval<string>("table.concat(calls, ',')"));
        Assert.Equal("QualityBudget(0/4) 0/4", Eval<string>("text"));
    }

    [Fact]
    public void ScriptsSetTheQualityLevelAndHearIt()
    {
        Boot("""
            heard = 0
            local handle = QualityConfig.ListenQualityChanged(function() heard = heard + 1 end)
            QualityConfig.QualityLevel = 1
            QualityConfig.UnlistenQualtiy(handle)
            QualityConfig.QualityLevel = 0
            level = QualityConfig.QualityLevel
            noTable = QualityConfig.Instance == nil
            """);

        Assert.Empty(Errors);
        Assert.Equal((1, 0, true), (Eval<int>("heard"), Eval<int>("level"), Eval<bool>("noTable")));
    }

    [Fact]
    public void ScriptsRampTheTimeScaleThroughTheManagersSingleton()
    {
        Boot("""
            done = 0
            local manager = Quelbor.SceneSingleton_TimeScaleManager.Instance
            manager:SetTimeScale(11, 1, function() done = done + 1 end, Tweening.Ease.Linear)
            manager:SetTimeScale(0.5, 1, function() done = done + 1 end, Tweening.Ease.Linear)
            scale = Engine.Time.timeScale
            stored = manager.TimeScale
            manager:StopTimeScale()
            """);

        Assert.Empty(Errors);
        Assert.Equal((2, 0.5, 1.0), (Eval<int>("done"), Eval<double>("scale"), Eval<double>("stored")));
        Assert.Equal(0.5f, Time.timeScale);
    }
}
