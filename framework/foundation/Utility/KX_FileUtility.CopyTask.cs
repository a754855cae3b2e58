namespace KX.Utility;

public static partial class KX_FileUtility
{
    // Shared record of one background copy; the worker clears IsTasking after writing the message.
    private sealed class CopyTask(string source, string destination, bool overwrite, bool noBackupFlag)
    {
        private volatile bool isTasking = true;

        public bool IsTasking => isTasking;

        public bool NoBackupFlag { get; } = noBackupFlag;

        public string ErrorMessage { get; private set; } = "";

        public void Run()
        {
            try
            {
                Copy(source, destination, overwrite, false);
            }
            catch (Exception e)
            {
                ErrorMessage = e.Message;
            }
            finally
            {
                isTasking = false;
            }
        }
    }
}
