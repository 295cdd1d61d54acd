/*
 * Breaks the catalog files one at a time and checks that loading fails with a message that leads
 * to the fault. Each test edits files in a temporary content folder, points a CatalogLoader at it
 * and expects a CatalogException. Messages start with the file name, followed by the path of the
 * field or entry if there is one, and then the problem. The resolver knows every key, so missing
 * content plays no part in the failures.
 */
using GunSim.Content;

namespace GunSim.Tests.Catalog;

[Collection(nameof(MalformedCatalogTests))]
public class MalformedCatalogTests
{
    // Each row breaks one field of one shipped file; the message must lead a reader to it.
    [Theory]
    [InlineData("guns.json", "dataList[3].gunName", null, "required field is missing")]
    [InlineData("guns.json", "dataList[0].gunType", "\"AK_74\"", "unknown GunType 'AK_74'")]
    [InlineData("guns.json", "dataList[0].gunType", "\"1\"", "unknown GunType '1'")]
    [InlineData("guns.json", "dataList[0].rarity", "\"Rare\"", "unknown GunRarity 'Rare'")]
    [InlineData("guns.json", "dataList[4].behaviour", "\"Shotgun\"", "unknown GunBehaviour 'Shotgun'")]
    [InlineData("guns.json", "dataList[2].gunConfig.maxBullet", "\"thirty\"", "expected a whole number, found a string")]
    [InlineData("guns.json", "dataList[2].gunConfig.maxBullet", "0", "unable to fire")]
    [InlineData("guns.json", "dataList[0].gunConfig.maxBullet", "-1", "unlimited magazine")]
    [InlineData("guns.json", "dataList[0].gunConfig.burstBullet", "18", "out of range 1..17")]
    [InlineData("guns.json", "dataList[1].gunConfig.fireRate", "0", "must be above 0")]
    [InlineData("guns.json", "dataList[5].numberAds", "-1", "out of range")]
    [InlineData("guns.json", "dataList[5].numberAds", "1.5", "expected a whole number")]
    [InlineData("guns.json", "dataList[0].numberAd", "1", "unknown field")]
    [InlineData("guns.json", "dataList[6].gunSound.shootClip", "\"\"", "must not be empty")]
    [InlineData("guns.json", "dataList[6].gunInfo.length", "880", "expected a string")]
    [InlineData("guns.json", "legendRarity", null, "required field is missing")]
    [InlineData("guncamera.json", "dataList[0].id", "37", "not a position in weapons.json (0..36)")]
    [InlineData("guncamera.json", "dataList[1].id", null, "required field is missing")]
    [InlineData("weapons.json", "weaponDatas[0].type", "\"Rifle\"", "needs type Knife")]
    [InlineData("weapons.json", "weaponDatas[12].type", "\"Knife\"", "needs the Knife behaviour")]
    [InlineData("weapons.json", "weaponDatas[12].maxBullet", "0", "out of range 1..")]
    [InlineData("weapons.json", "weaponDatas[12].maxDelayShoot", "-0.1", "must be above 0")]
    [InlineData("weapons.json", "weaponDatas[3].hasScope", "\"yes\"", "expected true or false")]
    [InlineData("weapons.json", "weaponDatas[26].firingAngle", "90", "must be below 90")]
    [InlineData("weapons.json", "weaponDatas[26].firingAngle", "0", "must be above 0")]
    [InlineData("weapons.json", "weaponDatas[26].gravity", "-15", "must be above 0")]
    [InlineData("weapons.json", "weaponDatas[28].fxName", "\"fire\"", "unknown FXName 'fire'")]
    [InlineData("weapons.json", "weaponDatas[12].putAwayClip", "\"ui/click\"", "unknown field")]
    [InlineData("weapons.json", "weaponDatas[32].audioClips", "[]", "at least one clip")]
    [InlineData("weapons.json", "weaponDatas[34].audioClips[1].deltaTime", "-0.5", "out of range")]
    [InlineData("weapons.json", "weaponDatas[0].delayFxTime", null, "required field is missing")]
    [InlineData("weapons.json", "weaponDatas[33].reloadClip", null, "required field is missing")]
    [InlineData("weapons.json", "weaponDatas[21].bulletsPerShoot", "0", "out of range 1..16")]
    [InlineData("weaponconfig.json", "weaponContents[2].weaponName", "\"Katana\"", "unknown WeaponName 'Katana'")]
    [InlineData("environmentconfig.json", "envContents[0].isLock", null, "required field is missing")]
    [InlineData("audio.json", "audioDataSet[0].audioType", "\"Click\"", "unknown AudioType 'Click'")]
    [InlineData("pools.json", "poolDataList[0].prefab", "\"\"", "must not be empty")]
    [InlineData("notifications.json", "dataList[0].notiType", "1", "expected a string, found a number")]
    public void A_bad_field_names_its_file_and_path(string file, string path, string? json, string problem)
    {
        // Every row gets its own folder, so each load meets exactly one broken field.
        using var folder = new TempContentFolder();
        // The value is raw JSON, so a string carries its own quotes: "1" in quotes is text and is
        // refused as an enum name, while a bare 1 is refused as a number where text is expected. A
        // null value takes the field out, which is why those rows expect a missing field.
        folder.Set(file, path, json);

        // The exception must come out of Load itself; constructing the loader is part of the same
        // call, so either may throw.
        var error = Assert.Throws<CatalogException>(() => new CatalogLoader(folder.Path).Load(new FakeContentResolver()));

        // The whole prefix is compared, including the index in the list, as in "guns.json:
        // dataList[3].gunName: ". A message that names only the file or the entry would fail.
        Assert.StartsWith($"{file}: {path}: ", error.Message, StringComparison.Ordinal);
        // Only part of the problem text is fixed, so the rest may be reworded. Many rows sit right
        // at a limit: id 37 is one past the last position 36, burstBullet 18 is one above 17, and
        // firingAngle fails at both 0 and 90 because neither end is allowed.
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("guns.json", "dataList[1].gunType", "\"GLOCK\"", "dataList[1]", "GLOCK is already listed at dataList[0]")]
    [InlineData("weapons.json", "weaponDatas[1].name", "\"KABar\"", "weaponDatas[1]", "KABar is already listed at weaponDatas[0]")]
    [InlineData("audio.json", "audioDataSet[0].audioType", "\"CLICK\"", "audioDataSet[3]", "CLICK is already listed at audioDataSet[0]")]
    [InlineData("environmentconfig.json", "envContents[1].cameraMode", "\"Rain\"", "envContents[1]", "Rain is already listed at envContents[0]")]
    public void A_key_listed_twice_names_both_entries(string file, string path, string json, string entry, string problem)
    {
        using var folder = new TempContentFolder();
        // Renames one entry to a key that another entry in the same file already has.
        folder.Set(file, path, json);

        var error = Assert.Throws<CatalogException>(() => new CatalogLoader(folder.Path).Load(new FakeContentResolver()));

        // The later entry in the file is blamed, whichever one was edited. In the audio row entry
        // 0 becomes CLICK, but the message points at entry 3, where CLICK turns up the second
        // time. The path stops at the entry and does not name the field, and here the whole
        // message must match.
        Assert.Equal($"{file}: {entry}: {problem}", error.Message);
    }

    [Fact]
    public void Broken_json_names_the_file()
    {
        using var folder = new TempContentFolder();
        // The text stops in the middle of an entry, so there is no complete document to take a
        // field path from, and the message names only the file.
        folder.Write("pools.json", "{ \"poolDataList\": [ { \"poolType\": \"SmokeFx\", ");

        var error = Assert.Throws<CatalogException>(() => new CatalogLoader(folder.Path).Load(new FakeContentResolver()));

        // Only the start is compared, leaving the parser's own details free to vary.
        Assert.StartsWith("pools.json: not valid JSON", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_root_that_is_not_an_object_names_the_file()
    {
        using var folder = new TempContentFolder();
        // An empty array is valid JSON, so this gets past the parser and fails on the type of the
        // root instead.
        folder.Write("audio.json", "[]");

        var error = Assert.Throws<CatalogException>(() => new CatalogLoader(folder.Path).Load(new FakeContentResolver()));

        // The root has no path, so the problem follows the file name directly.
        Assert.Equal("audio.json: expected an object, found an array", error.Message);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        using var folder = new TempContentFolder();
        // Removes the file from this test's folder only, leaving the other catalog files in place.
        folder.Delete("weapons.json");

        var error = Assert.Throws<CatalogException>(() => new CatalogLoader(folder.Path).Load(new FakeContentResolver()));

        // A missing file must also surface as a CatalogException, not as a bare file error. The
        // text after this prefix is left unchecked.
        Assert.StartsWith("weapons.json: cannot be read", error.Message, StringComparison.Ordinal);
    }
}
