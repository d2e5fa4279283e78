/*
 * Holds a shared UTF-8 encoding that emits no byte order mark.
 */
using System.Text;

namespace Qinghe.Foundation;

public static class SystemTextUtil
{
    public static readonly Encoding No_Bom_UTF8Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
}
