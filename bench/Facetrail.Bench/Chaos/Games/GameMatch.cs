/*
 * Scripts one seeded match through the interfaces of two headless games and adds its outcome to
 * the shared tally. Play plans the disturbances, PlayTo goes through the meeting, duel, character
 * choice and turns, and Judge compares the two end states. Chaos is called at fixed points of the
 * script, and each call uses up one step, at which a planned cut or departure takes place. A match
 * given up on the way leaves the script by MatchOverException and is still judged, while a refused
 * move or an undecided end is caught in Play and counted as stuck.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Online;
using Facetrail.Opponents;

namespace Facetrail.Bench.Chaos.Games;

/// <summary>
/// One whole match between two complete games: they meet in a private room, play the duel, confirm
/// their characters, take turns with a question, the discards it allows and an end of turn, and finish
/// with a guess. At seeded moments a connection is cut, from the client's side or the service's,
/// and now and then a player leaves for good from the settings.
/// </summary>
internal sealed class GameMatch(int index, int seed, ChaosNodes nodes, ChaosTally tally, ReaderWriterLockSlim meetings)
{
    private const double LeaverShare = 0.1;
    /// <summary>
    /// On this turn the mover guesses even with several candidates left, which bounds the length of
    /// a match.
    /// </summary>
    private const int MaxTurns = 10;
    /// <summary>
    /// Plans fall on steps 0 to 23, and one beyond the end of the match never happens. With no tie
    /// in the duel, turn n starts at step 3n, so a match guessed in turn 5 ends at step 15 and
    /// leaves 16 to 23 unused.
    /// </summary>
    private const int ChaosSteps = 24;

    /// <summary>
    /// One generator feeds the games' seeds, the plan, the hands and the moves, so adding or
    /// reordering a draw changes everything after it for the same seed.
    /// </summary>
    private readonly Random random = new(seed);
    private readonly Dictionary<int, int> cutsAt = [];
    private GameTable? table;
    private int step;
    /// <summary>
    /// Steps count from 0, so -1 matches none of them and nobody leaves.
    /// </summary>
    private int leaveAt = -1;
    private int turns;

    /// <summary>Where the match is, for the report of one that stood still.</summary>
    private string Stage { get; set; } = "starting";

    public void Play()
    {
        // With two nodes the games start on different ones, swapped on every other match; with one
        // node both remainders are 0 and they share it.
        var masterNode = index % nodes.Count;
        var master = new HeadlessGame(random.Next(), nodes.Address(masterNode));
        var joiner = new HeadlessGame(random.Next(), nodes.Address((masterNode + 1) % nodes.Count));
        table = new GameTable(master, joiner);
        PlanChaos();
        try
        {
            PlayTo(master, joiner);
        }
        catch (Exception stuck) when (stuck is MatchStuckException or InvalidOperationException or NullReferenceException)
        {
            // A click that could not land or a state that was not there is as much a match that cannot go on.
            Console.Error.WriteLine($"whole match {index} (seed {seed}) {stuck.Message}, at {Stage}");
            Console.Error.WriteLine("  master: " + master.Describe());
            Console.Error.WriteLine("  joiner: " + joiner.Describe());
            // Outages, resumes and lost seats are counted by text fragments in both games' logs,
            // so the fragments must follow the log wording. Losses and duplicates are passed as 0
            // because a stuck match is not compared.
            tally.Match(Count(" taking the seat back"), Count("Seat taken back in room"), Count(" was lost: "), forfeit: false, wasStuck: true, 0, 0, matchDisagreed: false);
        }
        finally
        {
            // Runs whatever the outcome, and waits at most ten seconds so that a game slow to
            // close does not hold up the worker thread.
            Task.WhenAll(master.CloseAsync(), joiner.CloseAsync()).Wait(TimeSpan.FromSeconds(10));
        }
    }

    private void PlanChaos()
    {
        for (var cuts = random.Next(4); cuts > 0; cuts--)
        {
            // Two cuts drawn for the same step leave only the later one, so three draws can give
            // fewer than three cuts.
            cutsAt[random.Next(ChaosSteps)] = random.Next(4);
        }

        if (random.NextDouble() < LeaverShare)
        {
            leaveAt = random.Next(ChaosSteps);
        }
    }

    private void PlayTo(HeadlessGame master, HeadlessGame joiner)
    {
        var t = table!;
        try
        {
            Stage = "meeting";
            // Matches share the read side, while GameChaosRun takes the write side around a node
            // kill: the kill waits for meetings in progress and new meetings wait for the kill.
            // The lock belongs to the thread that entered it, so Meet has to block rather than
            // await.
            meetings.EnterReadLock();
            try
            {
                Meet(master, joiner);
            }
            finally
            {
                meetings.ExitReadLock();
            }

            // Set only once both games have their match, because Abandoned takes a game without
            // one as given up, and that is also its state before the meeting is over.
            t.Over = () => Abandoned(master) || Abandoned(joiner);
            Stage = "the duel";
            Chaos();
            Duel(master, joiner);
            Stage = "the character choice";
            t.RunUntil(() => Choosing(master) && Choosing(joiner), 15, "the character phase");
            Chaos();
            t.Click(master, () => master.Ui.panelCharacters!.confirmButton!.GetComponent<Button>()!);
            t.Click(joiner, () => joiner.Ui.panelCharacters!.confirmButton!.GetComponent<Button>()!);
            Await(() => master.Match.Phase == MatchPhase.Play && joiner.Match.Phase == MatchPhase.Play && joiner.Game!.turn == 1, "play starts on both");
            // The loop needs no bound of its own: turn 10 is passed as the last, and TakeTurn then
            // guesses and returns true.
            for (var turn = 1; ; turn++)
            {
                Stage = "turn " + turn;
                turns = turn;
                if (TakeTurn(master, joiner, last: turn == MaxTurns))
                {
                    break;
                }
            }
        }
        catch (MatchOverException)
        {
            Stage = "forfeit";
        }

        // Reached after a forfeit as well as after a guess, so both kinds of ending are tallied in
        // one place.
        Judge(master, joiner);
    }

    private void Meet(HeadlessGame master, HeadlessGame joiner)
    {
        var t = table!;
        ConnectForFriends(master);
        t.Click(master, () => ButtonAt(master.Ui.RoomSearch.panelVsFriendOptions!, "Window/Create"));
        Await(() => master.Network.MasterId != 0 && master.Ui.RoomSearch.panelShareCode!.ActiveSelf, "the private room is created");
        var code = master.Use(() => master.Ui.RoomSearch.codeToShare!.Text);

        ConnectForFriends(joiner);
        t.Click(joiner, () => joiner.Ui.RoomSearch.codeToJoin!);
        UiTestDriver.Type(joiner.Host, code.ToLowerInvariant());
        UiTestDriver.Press(joiner.Host, Key.Enter);
        t.Click(joiner, () => ButtonAt(joiner.Ui.RoomSearch.panelVsFriendOptions!, "Window/Join"));
        Await(() => master.Game is not null && joiner.Game is not null, "both games have the match");
    }

    private void ConnectForFriends(HeadlessGame game)
    {
        var t = table!;
        t.Click(game, () => game.Ui.PlayModes.playButton!.SceneObject.GetComponent<Button>()!);
        t.Run(0.3);
        t.Click(game, () => ButtonAt(game.Ui.PlayModes.panelGameModes!.SceneObject, "buttonModeFriends"));
        t.Settle(() => game.Network.IsConnected && !game.Ui.RoomSearch.panelConnecting!.ActiveSelf, "connected");
        game.WatchClient();
        t.Run(0.6);
    }

    /// <summary>Seeded hands; a tie is played again, as players would.</summary>
    private void Duel(HeadlessGame master, HeadlessGame joiner)
    {
        var t = table!;
        // Equal hands, such as 1 and 1, go round again. Each extra round also uses a chaos step,
        // which moves the later points of the script one step further on.
        while (true)
        {
            t.RunUntil(() => Lobby(master).panelRPS!.SceneObject.ActiveSelf && Lobby(joiner).panelRPS!.SceneObject.ActiveSelf, 10, "the duel opens");
            var masterHand = random.Next(3);
            var joinerHand = random.Next(3);
            t.Click(master, () => Lobby(master).panelRPS!.allHands[masterHand]);
            // Falls between the two hands, so a cut here can separate one side's choice from the
            // other's.
            Chaos();
            t.Click(joiner, () => Lobby(joiner).panelRPS!.allHands[joinerHand]);
            t.Run(1.6);
            if (masterHand != joinerHand)
            {
                Await(() => master.Game!.me.turn != 0 && joiner.Game!.me.turn == master.Game!.rival.turn, "both agree on the first mover");
                return;
            }

            Await(() => Lobby(master).drawAdvice!.ActiveSelf && Lobby(joiner).drawAdvice!.ActiveSelf, "both see the tie");
            t.Run(0.5);
        }
    }

    /// <summary>One turn of the side whose turn it is; true once a guess decided the match.</summary>
    private bool TakeTurn(HeadlessGame master, HeadlessGame joiner, bool last)
    {
        var t = table!;
        // The mover is the side whose own turn number equals the current one in the master's game.
        // Reading one game is enough because the script has already waited for both to agree on
        // the turn.
        var (mover, other) = master.Game!.turn == master.Game.me.turn ? (master, joiner) : (joiner, master);
        var game = mover.Game!;
        var roster = mover.Host.Get<Inputs>().characters;
        var candidates = AiQuestionChooser.Candidates(roster, game.me.discards);
        Chaos();
        // A single candidate is the answer to guess; on the last turn the guess is drawn from
        // those left. A wrong guess ends the match too, since the wait below only asks for a
        // winner on both sides.
        if (candidates.Count == 1 || last)
        {
            var guess = candidates[random.Next(candidates.Count)].id;
            Require(mover.Use(() => mover.Match.Solve(guess)), "the guess is taken");
            Await(() => !string.IsNullOrEmpty(master.Game!.winner) && !string.IsNullOrEmpty(joiner.Game!.winner), "the result reaches both");
            return true;
        }

        // Questions already asked are dropped, so the random pick does not repeat one.
        var unasked = AiQuestionChooser.Score(candidates).Select(s => s.attribute).Where(a => !game.me.questionsDone.Contains(a)).ToList();
        var attribute = unasked[random.Next(unasked.Count)];
        Require(mover.Use(() => mover.Match.Ask(attribute)), "the question is taken");
        Await(() => other.Game!.rival.questionsDone.Contains(attribute), "the question reaches the other game");
        Chaos();
        // Between 0.5 and 6 seconds of play; a draw of 0.5, for example, gives 3.25.
        t.Run(0.5 + (random.NextDouble() * 5.5));

        // Read from the mover's own record of the rival's character, so no reply from the other
        // game is awaited.
        var answer = game.rival.character!.attributes.Contains(attribute);
        mover.Do(() =>
        {
            AiQuestionChooser.ApplyAnswer(game.me.discards, roster, attribute, answer);
            mover.Match.ShareDiscards();
        });
        // A fixed copy to compare with, independent of later changes to the mover's list.
        var discards = game.me.discards.ToArray();
        Await(() => other.Game!.rival.discards.SequenceEqual(discards), "the discards reach the other board");
        Chaos();
        t.Run(0.2 + (random.NextDouble() * 1.8));

        // Remembered before the turn ends, since the wait below needs both games to have moved off
        // this value.
        var turn = master.Game.turn;
        Require(mover.Use(() => mover.Match.EndTurn()), "the end of turn is taken");
        Await(() => master.Game.turn != turn && joiner.Game!.turn != turn, "the turn passes on both");
        return false;
    }

    /// <summary>The seeded cut or departure planned for this point of the match, if any.</summary>
    private void Chaos()
    {
        var t = table!;
        // Every call takes a number, planned or not, so adding or removing a call to Chaos shifts
        // the later plans.
        var at = step++;
        if (at == leaveAt)
        {
            var leaver = random.Next(2) == 0 ? t.Master : t.Joiner;
            var stayer = leaver == t.Master ? t.Joiner : t.Master;
            t.WaitOutOutage();
            leaver.Do(leaver.Ui.ExitGame);
            t.Settle(() => stayer.WonByForfeit, "the one who stays is given the win");
            // Skips the rest of the script, but only after the side that stayed has its win, which
            // Judge looks for.
            throw new MatchOverException();
        }

        if (!cutsAt.TryGetValue(at, out var how) || t.Over())
        {
            return;
        }

        // Even values strike the master and odd ones the joiner; below 2 the client drops the
        // connection, otherwise the service does. So 1 is the joiner cut from its client, and 2
        // the master cut by the service.
        var victim = how % 2 == 0 ? t.Master : t.Joiner;
        var client = victim.Client;
        if (client is null)
        {
            return;
        }

        // Counted before the cut because a quick resume may be over before the wait below looks:
        // IsReconnecting is then false again, but the higher count still shows it.
        var resumedBefore = victim.LogCount("Seat taken back in room");
        if (how < 2)
        {
            client.SimulateConnectionLoss();
        }
        else
        {
            nodes.AbortPlayerAsync(client.PlayerId).Wait();
        }

        // Seen by the victim before play goes on, so what follows is said while its seat is empty.
        t.TrySettle(() => client.IsReconnecting || victim.LogCount("Seat taken back in room") > resumedBefore || t.Over(), TimeSpan.FromSeconds(3));
    }

    private void Judge(HeadlessGame master, HeadlessGame joiner)
    {
        var t = table!;
        var forfeit = master.WonByForfeit || joiner.WonByForfeit;
        // The step is advanced before the departure is checked, so a departure planned for step 5
        // has been reached once step is 6.
        var left = leaveAt >= 0 && step > leaveAt;
        var decided = !forfeit && !string.IsNullOrEmpty(master.Game?.winner) && !string.IsNullOrEmpty(joiner.Game?.winner);
        if (!forfeit && !decided)
        {
            // Thrown before anything is tallied, so Play's handler counts the match once, as
            // stuck.
            throw new MatchStuckException("the match ends");
        }

        var lost = 0;
        // Stands for a forfeit; a decided match counts again after its last deliveries. Loss and
        // disagreement are judged only for decided matches.
        var duplicated = Duplicates(master) + Duplicates(joiner);
        var disagreed = false;
        if (decided)
        {
            // Every numbered message either side sent reaches the other once and in order.
            t.TrySettle(() => Delivered(joiner, master) && Delivered(master, joiner), TimeSpan.FromSeconds(10));
            lost = Missing(joiner, master) + Missing(master, joiner);
            duplicated = Duplicates(master) + Duplicates(joiner);
            var (m, j) = (master.Game!, joiner.Game!);
            // Each side's discards are compared with the other side's copy of them, along with the
            // result and the order of the messages.
            disagreed = m.winner != j.winner || m.solveCharId != j.solveCharId || m.finishedBy != j.finishedBy
                || !m.me.discards.SequenceEqual(j.rival.discards) || !j.me.discards.SequenceEqual(m.rival.discards)
                || !InOrder(master) || !InOrder(joiner);
            if (disagreed || lost > 0 || duplicated > 0)
            {
                Console.Error.WriteLine($"whole match {index} (seed {seed}): winner {m.winner}/{j.winner} solved {m.solveCharId}/{j.solveCharId} lost {lost} duplicated {duplicated}");
            }
        }
        else if (!left)
        {
            Console.Error.WriteLine($"whole match {index} (seed {seed}) ended by forfeit with nobody leaving, at {Stage}");
        }

        tally.Match(Count(" taking the seat back"), Count("Seat taken back in room"), Count(" was lost: "), forfeit, wasStuck: false, lost, duplicated, disagreed);
        tally.Played(turns, master.Received.Count + joiner.Received.Count);
    }

    private static bool Delivered(HeadlessGame sender, HeadlessGame receiver) =>
        receiver.Received.Distinct().Count() >= (sender.Client?.NumberedSent ?? 0);

    private static int Missing(HeadlessGame sender, HeadlessGame receiver)
    {
        // Sent messages are numbered from 1. With 5 sent and 1, 2, 4, 4 received, the set holds
        // three numbers up to 5, so 2 are missing. Without a client nothing counts as sent.
        var sent = sender.Client?.NumberedSent ?? 0;
        var got = receiver.Received.ToHashSet();
        return (int)Math.Max(0, sent - got.Count(n => n <= sent));
    }

    /// <summary>
    /// Receiving 1, 2, 2, 3 gives 4 - 3 = 1.
    /// </summary>
    private static int Duplicates(HeadlessGame game) => game.Received.Count - game.Received.Distinct().Count();

    /// <summary>
    /// The list must run 1, 2, 3 and so on: 1, 3 fails, while an empty list passes. A missing tail
    /// passes too and is left to Missing.
    /// </summary>
    private static bool InOrder(HeadlessGame game) => game.Received.SequenceEqual(Enumerable.Range(1, game.Received.Count).Select(n => (long)n));

    private int Count(string fragment) => table!.Master.LogCount(fragment) + table.Joiner.LogCount(fragment);

    /// <summary>Waits for what the network brings; a match given up on the way ends the script there.</summary>
    private void Await(Func<bool> condition, string what)
    {
        var t = table!;
        // Over is tested first because many conditions read a game's match, which may be gone once
        // the match is given up.
        t.Settle(() => t.Over() || condition(), what);
        if (t.Over())
        {
            throw new MatchOverException();
        }
    }

    private void Require(bool taken, string what)
    {
        // Turns a refused move into an exception, so that Play reports the match as stuck instead
        // of the script going on from a false state.
        if (!taken)
        {
            throw new MatchStuckException(what + " (refused)");
        }
    }

    /// <summary>Given up: the win by forfeit shown, or the match gone from the game.</summary>
    private static bool Abandoned(HeadlessGame game) => game.WonByForfeit || game.Game is null;

    private static bool Choosing(HeadlessGame game) => game.Use(() => game.Ui.panelCharacters!.SceneObject.ActiveSelf);

    private static LobbyController Lobby(HeadlessGame game) => game.Host.Get<LobbyController>();

    private static Button ButtonAt(SceneObject owner, string path)
    {
        // Goes down one child name at a time; a missing child throws a type that Play catches, so
        // it counts as a stuck match.
        foreach (var part in path.Split('/'))
        {
            owner = owner.FindChild(part) ?? throw new InvalidOperationException($"'{owner.Name}' has no child '{part}'.");
        }

        return owner.GetComponent<Button>()!;
    }

    /// <summary>
    /// Not among the types Play catches, so anything that throws it has to run inside PlayTo's
    /// outer try.
    /// </summary>
    private sealed class MatchOverException : Exception;
}
