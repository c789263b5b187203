/*
 * Compares each analytics enum with a list of names written out by hand, one theory case per enum,
 * so that renaming, reordering, adding or removing a member fails.
 */
using PlayRooms.Game.Analytics;

namespace PlayRooms.Game.Tests.Analytics;

/// <summary>The names go out on the wire and scenes set the values as plain integers, so both are fixed.</summary>
public sealed class VocabularyTests
{
    public static TheoryData<Type, string[]> Vocabularies => new()
    {
        { typeof(analyticsScenes), ["GamePlay", "MiniGame", "LoadingScence", "Coins", "Ads"] },
        {
            typeof(analyticsGameEvents),
            [
                "SceneStart", "PlayButtonClicked", "RateGame", "MiniGameSelection", "GameFailed", "GameCompleted",
                "PlayingAgain", "QuitedGame", "MovedToMainMenuFromLevelComplete", "CoinsDetails", "UnlockItems",
            ]
        },
        { typeof(analyticsAdsEvents), ["Banner", "Interstitial", "Rewarded"] },
    };

    [Theory]
    [MemberData(nameof(Vocabularies))]
    public void EachVocabularyHoldsExactlyItsNamesNumberedFromZero(Type vocabulary, string[] names)
    {
        Assert.Equal(names, Enum.GetNames(vocabulary));
        // Enum.GetNames orders by value, so the two checks together tie each name to its number:
        // "Coins", fourth in its list, must be 3.
        Assert.Equal(Enumerable.Range(0, names.Length), Enum.GetValuesAsUnderlyingType(vocabulary).Cast<int>());
    }
}
