using System.Collections;
using System.Globalization;

namespace Emberfall;

// The exchanges with the online service that run by themselves. Nothing in the game waits for them.
public partial class MysteryBoxInterface
{
    const string ServicePath = "/emberfall_data/mysterybox/";
    const string Accepted = "OK";
    const float SecondsBetweenRefreshes = 200;
    const float RetryStepSeconds = 15;

    /// <summary>Real seconds until the next attempt to create the box or to ask for its status.</summary>
    public float retryTime;
    public int retryCount;

    /// <summary>The real time at which the last such attempt ended.</summary>
    public float initializedTime = -100_000;
    public bool forceRefreshEvenIfNeverShared;

    /// <summary>No further attempt is made until <see cref="Refresh"/> asks for one.</summary>
    public bool isInitialized;

    /// <summary>The creation or status request in flight.</summary>
    public FormPost? www;
    public AchievementSendingState achievementSendingState;

    public enum AchievementSendingState
    {
        idle,

        /// <summary>For the rest of the run; the list is sent after the next start.</summary>
        failed,
        sending,
    }

    public bool isBoxCreated() =>
        Settings is { MysteryBoxPublicID.Length: > 0, MysteryBoxPassword.Length: > 0, MysteryBoxToken.Length: > 0 };

    public bool isRefreshing() => www is not null;

    /// <summary>Has the box created, or its status asked for, unless that was done a short while ago.</summary>
    public void Refresh(bool forceRefreshEvenIfNeverShared, bool neverMindTimer)
    {
        if (!neverMindTimer && Time.RealNow - initializedTime <= SecondsBetweenRefreshes)
            return;
        isInitialized = false;
        this.forceRefreshEvenIfNeverShared = forceRefreshEvenIfNeverShared;
        retryTime = 0;
        retryCount = 0;
    }

    public IEnumerator CreateMysteryBox()
    {
        Log.Info("Createbox");
        return Attempt(
            Command("createbox"),
            reply =>
            {
                // The other lines are the box's credentials.
                string[] lines = reply.Split('\n');
                LogReply(lines[0]);
                if (lines is not [Accepted, string token, string restoreCode, string publicID, ..])
                    return;
                StoreAccount(token, restoreCode, publicID);
                Settings.Save();
            }
        );
    }

    public IEnumerator RefreshMysteryBoxStatus()
    {
        Log.Info("Refreshbox");
        return Attempt(CommandForThisBox("checkstatus"), ReadStatus);
    }

    public IEnumerator SendAchievements()
    {
        Log.Info("SendAchievements");
        string sent = Settings.achievementsToSend;
        FormPost post = Post(CommandForThisBox("sendachievements").AddField("achievements", sent));
        yield return post;
        if (ResultOf(post) != MysteryBoxCallbackResult.ok)
        {
            achievementSendingState = AchievementSendingState.failed;
            yield break;
        }

        // More may have been granted meanwhile.
        Settings.achievementsToSend = string.Join(',', Settings.achievementsToSend.Split(',').Except(sent.Split(',')));
        Settings.Save();
        achievementSendingState = AchievementSendingState.idle;
    }

    protected override void OnUpdate()
    {
        if (!Options.AcceptedEULA)
            return;
        if (achievementSendingState == AchievementSendingState.idle && Settings.achievementsToSend != "")
        {
            achievementSendingState = AchievementSendingState.sending;
            StartRoutine(SendAchievements());
        }
        if (!isRefreshing() && !isInitialized)
            AttemptWhenDue();
    }

    static WebForm Command(string command) => new WebForm().AddField("command", command);

    static WebForm CommandForThisBox(string command) => Command(command).AddField("token", Settings.MysteryBoxToken);

    static FormPost Post(WebForm form) => DataServer.Post(ServicePath, form);

    static void LogReply(string reply) => Log.Warning("server response " + reply);

    static void StoreAccount(string token, string restoreCode, string publicID) =>
        (Settings.MysteryBoxToken, Settings.MysteryBoxPassword, Settings.MysteryBoxPublicID) = (
            token,
            restoreCode,
            publicID
        );

    void AttemptWhenDue()
    {
        retryTime -= Time.UnscaledDelta;
        if (retryTime >= 0)
            return;
        retryTime = RetryStepSeconds * retryCount++;
        if (!isBoxCreated())
            StartRoutine(CreateMysteryBox());
        else if (Settings.MysteryBoxEverShared || forceRefreshEvenIfNeverShared)
            StartRoutine(RefreshMysteryBoxStatus());
    }

    /// <summary>Posts a creation or status request. It is tried again later only if the server said nothing at all.</summary>
    IEnumerator Attempt(WebForm form, Action<string> readReply)
    {
        FormPost post = www = Post(form);
        yield return post;
        www = null;
        initializedTime = (float)Time.RealNow;
        isInitialized = post.Succeeded ? post.Text != "" : post.Outcome == PostOutcome.HttpError;
        if (post.Succeeded)
        {
            readReply(post.Text);
        }
        else if (DataServer.HasAddress)
        {
            Log.Warning("Connection error");
            Log.Warning(post.Error ?? "");
        }
    }

    void ReadStatus(string reply)
    {
        LogReply(reply);
        switch (reply.Split('\n'))
        {
            case [Accepted, string shares, string opened, .. var rest]:
                Settings.MysteryBoxCount = int.TryParse(shares, CultureInfo.InvariantCulture, out int count)
                    ? count
                    : 0;
                Settings.MysteryBoxOpenedAlready = bool.TryParse(opened, out bool isOpened) && isOpened;
                Settings.MysteryBoxEverShared |= Settings.MysteryBoxCount > 0;
                foreach (string id in rest.FirstOrDefault("").Split(',', StringSplitOptions.TrimEntries))
                    ActivateAchievementInternal(id);
                UpdateActiveLocks();
                Settings.Save();
                break;
            case ["NOTFOUND", ..]:
                // Without a token, the next attempt creates a new box.
                isInitialized = false;
                Settings.MysteryBoxToken = "";
                break;
        }
    }
}
