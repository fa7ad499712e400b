/*
 * Pins down which event names analytics accepts, and how a page key is cut from a cloned object's
 * name. Validity is checked with boundary cases and then with the full list of reserved names in
 * upper case.
 */
using Easel.Core;

namespace Vivello.Tests.Services;

public class EventNameTests
{
    /// <summary>
    /// Forty characters pass and 41 fail. The newline case catches a pattern whose end anchor also
    /// matches before a final line break. Reserved names and prefixes are refused in any case, but
    /// "gathering" passes because the prefix includes its underscore.
    /// </summary>
    public static TheoryData<string, bool> Names => new()
    {
        { "Tap_Skip_Reward", true },
        { "Catp_SelectedCharacter", true },
        { "a" + new string('b', 39), true },
        { "a" + new string('b', 40), false },
        { "", false },
        { "9lives", false },
        { "_under", false },
        { "Tap-Skip", false },
        { "Tap Skip", false },
        { "Tap_Skip\n", false },
        { "FIRST_OPEN", false },
        { "Session_Start_With_Rollout", false },
        { "App_Exception", false },
        { "GA_thing", false },
        { "Google_thing", false },
        { "ANALYTICS_thing", false },
        { "gathering", true },
    };

    [Theory, MemberData(nameof(Names))]
    public void A_name_passes_only_with_letters_digits_underscores_a_letter_first_and_no_reserved_name_or_prefix(string name, bool valid)
    {
        Assert.Equal(valid, AnalyticsBootstrap.IsValidEventName(name));
    }

    [Fact]
    public void Every_reserved_name_is_refused_in_another_case()
    {
        string[] reserved =
        {
            "ad_activeview", "ad_click", "ad_exposure", "ad_impression", "ad_query", "ad_reward", "adunit_exposure",
            "app_background", "app_clear_data", "app_exception", "app_remove", "app_store_refund",
            "app_store_subscription_cancel", "app_store_subscription_convert", "app_store_subscription_renew",
            "app_update", "app_upgrade", "dynamic_link_app_open", "dynamic_link_app_update", "dynamic_link_first_open",
            "error", "first_open", "first_visit", "in_app_purchase", "notification_dismiss", "notification_foreground",
            "notification_open", "notification_receive", "os_update", "session_start", "session_start_with_rollout",
            "user_engagement",
        };
        // Guards the list itself, so that a name dropped by accident fails the test instead of
        // going unchecked.
        Assert.Equal(32, reserved.Length);
        Assert.All(reserved, name => Assert.False(AnalyticsBootstrap.IsValidEventName(name.ToUpperInvariant()), name));
        // Reserved names are matched whole, so one extra letter makes the name valid.
        Assert.True(AnalyticsBootstrap.IsValidEventName("errors"));
    }

    /// <summary>
    /// "Catp(Clone)" has 11 characters and keeps the first 4. Exactly seven characters leave
    /// nothing, and a shorter input also gives an empty string rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("Catp(Clone)", "Catp")]
    [InlineData("X(Clone)", "X")]
    [InlineData("(Clone)", "")]
    [InlineData("abc", "")]
    public void RemoveLastSevenChars_keeps_what_comes_before_seven_characters(string input, string expected)
    {
        Assert.Equal(expected, GameDataEventCall.RemoveLastSevenChars(input));
    }
}
