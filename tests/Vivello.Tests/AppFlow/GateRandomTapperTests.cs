using Easel.Core;
using Easel.Storage;
using Xunit.Abstractions;

namespace Vivello.Tests.AppFlow;

/// <summary>A child tapping the gate's keys at random, four taps a second, measured over thousands of openings.</summary>
public class GateRandomTapperTests(ITestOutputHelper output)
{
    sealed class Tapper(AppFlowHost app, int seed)
    {
        public readonly AdditionParentalPanel Gate = Open(app);
        readonly Random random = new(seed);
        public DateTimeOffset Now = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);

        static AdditionParentalPanel Open(AppFlowHost app)
        {
            app.Open("MainSelection");
            app.Tap("ParentsBtn");
            return app.Find<AdditionParentalPanel>();
        }

        public void Reopen()
        {
            Gate.GameObject.SetActive(false);
            Gate.GameObject.SetActive(true);
        }

        bool Shut => Gate.lockedSign!.ActiveSelf;

        /// <summary>One tap on one of the eleven keys; true when it passed the gate.</summary>
        public bool Tap()
        {
            Now = Now.AddSeconds(0.25);
            int key = random.Next(11);
            if (key < 10) Gate.CheckAnswer(key);
            else Gate.ConfirmAnswer();
            // The keys go dead only for a right answer or a lockout.
            return !Gate.okButton!.Interactable && !GateLock.IsLocked;
        }

        public bool LockedNow => GateLock.IsLocked;

        /// <summary>Ten minutes of taps, re-opening the gate whenever it closes; true when any tap passed.</summary>
        public bool TenMinutes()
        {
            var end = Now.AddMinutes(10);
            while (Now < end)
            {
                if (Shut)
                {
                    Now = Now.AddSeconds(0.25);
                    if (!GateLock.IsLocked) Reopen();
                    continue;
                }
                if (Tap()) return true;
                if (GateLock.IsLocked) Reopen();
            }
            return false;
        }
    }

    static void ClearLock()
    {
        Prefs.DeleteKey("GateWrongAnswers");
        Prefs.DeleteKey("GateLockouts");
        Prefs.DeleteKey("GateLockedUntil");
    }

    [Fact]
    public void A_random_tapper_passes_fewer_than_one_opening_in_a_hundred_and_one_ten_minute_spell_in_twenty()
    {
        using var app = new AppFlowHost();
        var tapper = new Tapper(app, 7);
        GateLock.Clock = () => tapper.Now;
        Rand.Seed(7);
        try
        {
            // An opening lasts until the gate lets the tapper in or shuts after three wrong answers.
            const int openings = 5000;
            int passed = 0;
            for (int i = 0; i < openings; i++)
            {
                ClearLock();
                tapper.Reopen();
                while (true)
                {
                    if (tapper.Tap()) { passed++; break; }
                    if (tapper.LockedNow) break;
                }
            }

            const int spells = 500;
            int spellsPassed = 0;
            for (int i = 0; i < spells; i++)
            {
                ClearLock();
                tapper.Reopen();
                if (tapper.TenMinutes()) spellsPassed++;
            }
            output.WriteLine($"random tapper: {passed} of {openings} openings passed ({100.0 * passed / openings:0.00} %), " +
                             $"{spellsPassed} of {spells} ten-minute spells ({100.0 * spellsPassed / spells:0.00} %)");
            Assert.InRange(passed, 0, openings / 100 - 1);
            Assert.InRange(spellsPassed, 0, spells / 20 - 1);
        }
        finally
        {
            GateLock.Clock = () => DateTimeOffset.UtcNow;
        }
    }
}
