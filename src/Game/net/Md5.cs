using System.Security.Cryptography;
using System.Text;

/// <summary>The MD5 the table check compares: of the text's UTF-8 bytes, 32 lower-case hexadecimal digits.</summary>
public static class Md5
{
    public static string GetMd5Hash(string input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));

    public static bool VerifyMd5Hash(string input, string hash) => string.Equals(GetMd5Hash(input), hash, StringComparison.OrdinalIgnoreCase);
}
