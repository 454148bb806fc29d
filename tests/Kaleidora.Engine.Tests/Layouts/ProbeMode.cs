/*
 * Offers a non-default value, Second, that a layout sets by name.
 */
namespace Kaleidora.Engine.Tests.Layouts;

public enum ProbeMode
{
    First,
    Second,
}
