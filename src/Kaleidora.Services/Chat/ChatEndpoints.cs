/*
 * Binds each chat path to the ChatService method that answers it.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;

namespace Kaleidora.Services.Chat;

/// <summary>The five chat endpoints, each a POST of a JSON body.</summary>
public static class ChatEndpoints
{
    public const string LoginPath = "/api/user/applogin";
    public const string CreateSessionPath = "/api/commons/session/createSession";
    public const string AgentInfoPath = "/api/Chatagent/getAgentInfo";
    public const string AuditPath = "/api/commonhandle/pingtaiTextAudit";
    public const string SendPath = "/api/Chatmessage/userSendMsgToAgent";

    /// <summary>
    /// Hands over methods of one ChatService instance, so all five routes share its tokens,
    /// sessions and message counter. The application id, token and body are checked inside those
    /// methods, not by the routing.
    /// </summary>
    public static void Map(IEndpointRouteBuilder app, ChatService chat)
    {
        app.MapPost(LoginPath, chat.Login);
        app.MapPost(CreateSessionPath, chat.CreateSession);
        app.MapPost(AgentInfoPath, chat.AgentInfo);
        app.MapPost(AuditPath, chat.TextAuditCheck);
        app.MapPost(SendPath, chat.SendMessage);
    }
}
