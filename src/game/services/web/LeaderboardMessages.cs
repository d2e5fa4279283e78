/*
 * Pairs request records with reply classes that take code and status from ServiceResponse. Replies
 * with a payload object close ServiceResponse<T> over a class, which needs a parameterless
 * constructor to meet its new() constraint. Under QuondaWebServiceUtil.Records, which sets no
 * naming policy, member names are the JSON keys exactly, so renaming a member changes the message.
 */
namespace Qinghe.Services;

// The service's leaderboard, blacklist and user-data messages. The game has no call for them.

public sealed record ActivityBaseInfo(string activityId, string activityName, string activityType);

public sealed record ScoreRuleVO(int order, int maxScore, int minScore);

/// <summary>
/// Goes out in CreateLeaderboardRequest and comes back in lists, where it is rebuilt through this
/// constructor. A key missing from the JSON leaves its parameter at the type's default, which is
/// null for strings.
/// </summary>
public sealed record LeaderboardVO(
    string gameId, string leaderboardTypeId, string name, int scoreFormat, ScoreRuleVO rule1, ScoreRuleVO rule2,
    int scoreSubmissionType, string cron, int save, int maxSize, List<string> versionList);

/// <summary>
/// Travels both ways: sent inside UpdateScoreRequest, and received as a list item or as the whole
/// data of GetUserRankResponse. The latter is why it must keep a parameterless constructor.
/// </summary>
public sealed class ScoreVO
{
    public string userId = "", name = "", context = "", sceneId = "";
    public int score, secondScore, no;
}

public sealed record CreateLeaderboardRequest(LeaderboardVO leaderboard);
public sealed class CreateLeaderboardResponse : ServiceResponse<CreateLeaderboardResponseVO>;
public sealed class CreateLeaderboardResponseVO { public string leaderboardTypeId = ""; }

public sealed record GetLeaderboardListRequest(string game);
public sealed class GetLeaderboardListResponse : ServiceResponse<GetLeaderboardListResponseVO>;
public sealed class GetLeaderboardListResponseVO { public List<LeaderboardVO> list = []; }

public sealed record GetLeaderboardRequest(string leaderboardTypeId, string sceneId, string preNum, string pageNum, int period);
public sealed class GetLeaderboardResponse : ServiceResponse<GetLeaderboardResponseVO>;
public sealed class GetLeaderboardResponseVO { public string leaderboardId = ""; public List<ScoreVO> items = []; }

public sealed record GetUserRankRequest(string leaderboardTypeId, string userId, string sceneId, int period);
public sealed class GetUserRankResponse : ServiceResponse<ScoreVO>;

public sealed record UpdateScoreRequest(ScoreVO userScore, string leaderboardTypeId);
public sealed class UpdateScoreResponse : ServiceResponse<UpdateScoreResponseVO>;
/// <summary>
/// The score is a long here but an int in ScoreVO, so copying it there needs a cast that can
/// overflow.
/// </summary>
public sealed class UpdateScoreResponseVO { public long currentPlayerScore; public int no; }

public sealed record DeleteUserRankRequest(string leaderboardTypeId, string sceneId, string userId);
public sealed class DeleteUserRankResponse : ServiceResponse<DeleteUserRankVO>;
public sealed class DeleteUserRankVO { public string sceneId = "", userId = ""; }

public sealed record SettlementRequest(string leaderboardTypeId);
/// <summary>
/// Declares its own data because string has no parameterless constructor and cannot be the T of
/// ServiceResponse&lt;T&gt;.
/// </summary>
public sealed class SettlementResponse : ServiceResponse { public string data = ""; }

public sealed record GetVersionListRequest(string leaderboardTypeId);
public sealed class GetVersionListResponse : ServiceResponse<GetVersionListVO>;
public sealed class GetVersionListVO { public List<string> versionList = []; }

public sealed record AddBlackListRequest(string leaderboardTypeId, string sceneId, string userId);
public sealed class AddBlackListResponse : ServiceResponse;

public sealed record DelBlackListRequest(string leaderboardTypeId, string sceneId, string userId);
public sealed class DelBlackListResponse : ServiceResponse;

public sealed record ChangeUserDataRequest(string leaderboardTypeId, string userId, string name, string context);
public sealed class ChangeUserDataResponse : ServiceResponse;
