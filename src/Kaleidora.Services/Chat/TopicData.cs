/*
 * Holds a topic's number and three texts, compared by value.
 */
namespace Kaleidora.Services.Chat;

public sealed record TopicData(int TopicId, string Prologue, string Title, string Desc);
