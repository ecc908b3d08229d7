/*
 * Outcomes of a version check: two verdicts and two kinds of failure.
 */
namespace Game.Systems;

public enum ResultVersionValidation
{
    CorrectVersion = 0,
    IncorrectVersion = 1,
    NetworkError = 2,
    InternalError = 3,
}
