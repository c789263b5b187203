/*
 * Ties the game's list of sounds to the synth: each listed id must be unique and have a recipe,
 * and the rendered sample count divided by the sample rate must be within 10 ms of the listed
 * length.
 */
using PlayRooms.Desktop.Audio.Synth;
using PlayRooms.Game.Shell.Effects;

namespace PlayRooms.Desktop.Tests.Synth;

public sealed class GameSoundsTests
{
    [Fact]
    public void EverySoundOfTheGameHasARecipeOfItsLengthAndEachIdIsThereOnce()
    {
        Assert.Equal(GameSounds.All.Count, GameSounds.All.Select(c => c.Id).Distinct().Count());
        Assert.All(GameSounds.All, clip =>
        {
            var recipe = SoundRecipes.Get(clip.Id);
            double rendered = recipe.Render().Length / (double)AudioFormat.SampleRate;
            Assert.True(Math.Abs(rendered - clip.LengthSeconds) <= 0.01, $"'{clip.Id}' is {clip.LengthSeconds} s long in the game, {rendered:0.###} s as rendered");
        });
    }
}
