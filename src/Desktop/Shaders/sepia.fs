#version 330
// Old-photo brown. p0: share of the original colour kept (0 = full sepia).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float p0;
out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    vec3 s = vec3(dot(c.rgb, vec3(0.393, 0.769, 0.189)),
                  dot(c.rgb, vec3(0.349, 0.686, 0.168)),
                  dot(c.rgb, vec3(0.272, 0.534, 0.131)));
    finalColor = vec4(mix(min(s, vec3(1.0)), c.rgb, clamp(p0, 0.0, 1.0)), c.a);
}
