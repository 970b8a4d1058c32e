/*
 * Checks GameController.gameStatus and the order of its static notifications, using the list that
 * FlowScreen records. Status and subscribers are both static, so they carry over when the game
 * screen is loaded again. Tests therefore set the status before Open, or clear Raised after it, to
 * separate the opening from the commands they study.
 */
using Mandate.Game.Flow;

namespace Mandate.Tests.Flow;

/// <summary>The game status and its five flow notifications on the real game screen.</summary>
public sealed class GameStatusTests
{
    [Theory]
    [InlineData(GameStatus.INGAME)]
    [InlineData(GameStatus.PAUSED)]
    [InlineData(GameStatus.GAMEOVER)]
    [InlineData(GameStatus.MENU)]
    public void Every_opening_of_the_game_screen_starts_in_game_with_one_started_notification(GameStatus before)
    {
        using var s = new FlowScreen();
        // Set after the screen is built but before it opens, so the INGAME seen below must come
        // from the opening itself.
        GameController.gameStatus = before;

        s.Open();

        Assert.Equal(GameStatus.INGAME, GameController.gameStatus);
        Assert.Equal(["started"], s.Raised);
    }

    // P pause, R resume, W win, O game over; each step's status after it, and what was raised in all.
    [Theory]
    [InlineData("R", "INGAME", "")]
    [InlineData("PP", "PAUSED PAUSED", "paused paused")]
    [InlineData("PR", "PAUSED INGAME", "paused resumed")]
    [InlineData("PRR", "PAUSED INGAME INGAME", "paused resumed")]
    [InlineData("O", "INGAME", "")]
    [InlineData("WR", "GAMEOVER GAMEOVER", "ended")]
    [InlineData("WPR", "GAMEOVER PAUSED INGAME", "ended paused resumed")]
    public void Commands_move_the_status_and_raise_their_notifications(string commands, string statuses, string raised)
    {
        using var s = new FlowScreen();
        s.Open();
        // Drops the "started" that Open raised, leaving just what the commands raise.
        s.Raised.Clear();

        var seen = new List<string>();
        foreach (var c in commands)
        {
            Action command = c switch
            {
                'P' => s.Game.GamePaused,
                'R' => s.Game.GameResumed,
                'W' => s.Game.displayGameWin,
                _ => s.Game.displayGameOver,
            };
            // Resuming acts only on PAUSED: in "WR" the status stays GAMEOVER and nothing is
            // raised. Pausing does move a won game, so "WPR" ends in INGAME.
            command();
            seen.Add(GameController.gameStatus.ToString());
        }

        Assert.Equal(statuses, string.Join(' ', seen));
        Assert.Equal(raised, string.Join(' ', s.Raised));
    }

    [Fact]
    public void Notifications_outlive_the_screen_and_call_their_subscribers_in_subscription_order()
    {
        using var s = new FlowScreen();
        s.Open();
        var order = new List<int>();
        GameController.gamePaused += () => order.Add(1);
        GameController.gamePaused += () => order.Add(2);

        s.Open();
        s.Game.GamePaused();

        Assert.Equal([1, 2], order);
        // FlowScreen subscribed once, in its constructor, yet hears "started" from both openings.
        Assert.Equal(["started", "started", "paused"], s.Raised);
    }
}
