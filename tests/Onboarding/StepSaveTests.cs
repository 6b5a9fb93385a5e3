using ShelfLife.Engine.Hosting;
using Tessel.SaveManager;

namespace ShelfLife.Tests.Onboarding;

/// <summary>The per-step keys the steps can save and check (the tutorial itself saves only its overall flag).</summary>
public class StepSaveTests
{
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(12, 12, true)]
    [InlineData(3, 1, false)]
    public void A_step_whose_key_was_saved_hands_over_on_its_first_update(int saved, int checkedIndex, bool handsOver)
    {
        using var host = new HeadlessHost();
        new FirstStep().SaveStepCompletedLoad(saved);
        Assert.Equal(saved, SaveManager.LoadValue("Completed_Step_" + saved, -1));

        var step = new FirstStep();
        step.CheckStepCompletedLoad(checkedIndex);

        var next = step.Update();
        if (handsOver) Assert.IsType<SecondStep>(next);
        else Assert.Null(next);
    }
}
