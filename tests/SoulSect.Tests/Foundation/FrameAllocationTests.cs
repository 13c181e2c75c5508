using SoulSect.Tests.Build;

namespace SoulSect.Tests.Foundation;

/// <summary>
/// A frame in which nothing changes allocates nothing: garbage made every frame (a lambda's closure, a number
/// turned into text) adds up to collections the player sees as stutter. Saves, which come once a second or on a
/// change, may allocate; the frames between them may not.
/// </summary>
public sealed class FrameAllocationTests
{
    [Theory]
    [InlineData("start screen")]
    [InlineData("sword pool paying")]
    public void Frames_between_changes_allocate_nothing(string screen)
    {
        SectWorld? world = null;
        HeadlessGame game;
        if (screen == "start screen") game = TestGame.Start(language: SystemLanguage.English);
        else
        {
            world = new SectWorld();
            game = world.Game;
            world.Open(BuildsId.SwordPool);
            game.Click(SwordPanel.AddBtnName);
            game.Click(PromptViews.PromptEnsureBtn);
            Assert.Equal(SwordPoolLogic.InPoolState, SwordPoolLogic.MainReal()!.stateTag);
        }
        try
        {
            game.Advance(3);
            // One simulated second: the pool pays (and saves) once in it, every other frame must be free.
            var bytes = new long[60];
            for (int i = 0; i < bytes.Length; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                game.Step();
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            int allocating = bytes.Count(b => b > 0);
            Assert.True(allocating <= 2, $"{allocating} of 60 frames allocated on the {screen}: {string.Join(" ", bytes)}");
        }
        finally
        {
            if (world != null) world.Dispose();
            else game.Dispose();
        }
    }
}
