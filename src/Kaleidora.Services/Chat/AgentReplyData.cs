namespace Kaleidora.Services.Chat;

/// <summary>An agent's description; the odd member names ("descripiton", "topict_list") are the protocol's own.</summary>
public sealed record AgentReplyData(
    int Id,
    int UserId,
    string AppsIds,
    int AgentareaId,
    string Nickname,
    int Gender,
    string Avatar,
    string Descripiton,
    string Sheding,
    int TemplateId,
    string Prologue,
    IReadOnlyList<TopicData> TopictList);
