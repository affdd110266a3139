/*
 * Names the scene that the test runner starts from and returns to, and words the reasons that end
 * up in a test's log after "Test Failed due to".
 */
namespace Verdigo.Game.Devtools.TestAutomation;

public static class IntegrationTestConstants
{
    public const string INTEGRATION_TEST_SCENE_NAME = "IntegrationTestBootstrap";

    public const string FAIL_REASON_MISSING_SNAPSHOT = "Missing Snapshot";
    public const string FAIL_REASON_ERROR_DURING_SETUP = "Error During Setup";
    public const string FAIL_REASON_LOG_MESSAGE_TYPE = "Log Message Type";
    public const string FAIL_REASON_TIMEOUT = "Timeout";
    public const string FAIL_REASON_CONDITION = "Expected Results not matching Actual Results";
}
